using Inkfall.Engine.Graphics;
using Inkfall.Engine.Physics;
using Inkfall.Game.Common;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Drawing;

// The release: a begun stroke becomes a solid falling body, anything else that may draw leaves a dot.
public sealed partial class DrawingManager
{
    private void onTouchUp()
    {
        _pressTracked = false;
        FreezeMoving.freeze = false;
        setBlockLineVisiable(false);
        if (!canDraw) return;
        if (!isBeginDrawOnTouch)
        {
            makeAPoint(new Vector3(_pointerWorld.X, _pointerWorld.Y, 0f));
            return;
        }
        var line = clone!;
        _pointerCircle.IsTrigger = true;
        makeLinePhysics();
        line.Layer = Runtime.LayerNames.NameToLayer(GameLayers.Drawing);
        posCount = 0;
        if (!IsUsableStroke)
        {
            // A single vertex is no line: its number goes to the next stroke and a dot stands in for it.
            cloneNumber -= 1;
            Runtime.Destroy(line);
            var p = mousePointer.Transform.Position;
            makeAPoint(new Vector3(p.X, p.Y, 0f));
            return;
        }
        if (!fixedPosition) line.AddComponent<FreezeMoving>();
        else pathRigidbody.BodyType = RigidBodyType.Static;
        line.AddComponent<FallOutOfWorld>();
    }

    /// <summary>At least two stroke vertices besides the final entry, and some thickness.</summary>
    private bool IsUsableStroke => newVerticies.Count >= 3 && !(widthStart == 0f && widthEnd == 0f);

    private void makeLinePhysics()
    {
        newVerticies.Add(ToBodySpace(mousePointer.Transform.Position));
        var strokeVertices = newVerticies.Count - 1;
        // A stroke about to be discarded stays a trigger and kinematic: made solid without a usable
        // outline it would only stand in as a stray circle until the end of the frame.
        if (!IsUsableStroke) return;
        // The whole outline replaces the drawn pieces before the collider turns solid, so the many small pieces
        // leave the world once and the switch remakes only the few of the finished outline.
        StrokeOutline.Build(newVerticies, strokeVertices, widthStart, widthEnd, ref colliderAngle, newVerticies2);
        pathPolygonCollider.SetOnlyPath(newVerticies2);
        pathPolygonCollider.IsTrigger = false;
        pathPolygonCollider.SharedMaterial = material;
        CalculatesPrevCenterOfMassAndMass(strokeVertices);
        pathRigidbody.Mass = dynamicMass ? pathRigidbody.Mass * massScale : massScale;
        centerOfMass /= centerOfMassCount;
        pathRigidbody.CenterOfMass = centerOfMass;
        if (showMassCenter)
        {
            massCenterClone = Runtime.Instantiate(massCenter);
            massCenterClone.Transform.Position = Transform.Position;
            massCenterClone.Transform.SetParent(clone!.Transform);
            massCenterClone.Transform.LocalPosition = new Vector3(centerOfMass, 0f);
        }
        pathRigidbody.BodyType = RigidBodyType.Dynamic;
    }

    /// <summary>Length-weighted centre samples of the stroke's segments, and its mass grown by its vertex count.</summary>
    private void CalculatesPrevCenterOfMassAndMass(float width)
    {
        var (sum, count) = StrokeOutline.CentreSamples(newVerticies, (int)width, massCenterPrecision);
        centerOfMass += sum;
        centerOfMassCount += count;
        if (dynamicMass && newVerticies.Count >= 3) pathRigidbody.Mass += width;
    }

    private void makeAPoint(Vector3 position)
    {
        var dot = Runtime.Instantiate(pointPrefab);
        dot.Transform.Position = position;
        if (dot.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = colorStart;
        var body = dot.GetComponent<RigidBody>()!;
        body.UseAutoMass = true;
        var areaMass = body.Mass;
        body.UseAutoMass = false;
        // The tuning writes its line mass into massScale.
        body.Mass = areaMass * massScale;
        if (dot.GetComponent<Collider>() is { } collider) collider.SharedMaterial = material;
        dot.AddComponent<FallOutOfWorld>();
    }
}
