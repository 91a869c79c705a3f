/*
 * Drops boxes, balls and drawn strokes into the sandbox physics and checks where they come to
 * rest. Start builds a small scene of just a camera and the physics part; the tests then feed
 * pointer input in world coordinates and step the host until things have settled. Every press,
 * move and release needs a step after it to be noticed.
 */
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Hosting;
using Inkfall.Engine.Physics;
using Inkfall.Game.Scenes;
using Inkfall.Game.Scenes.Showcases;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests;

public sealed class SandboxPhysicsTests
{
    private static HeadlessHost Start()
    {
        var host = new HeadlessHost(width: 540, height: 960);
        host.Runtime.Log.WriteToConsole = false;
        host.Runtime.Scenes.Register("physics", r =>
        {
            // The camera is tagged as the main one because the world positions used by the tests
            // are converted to screen points through it.
            var cam = r.CreateObject("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>();
            SandboxPhysics.Add(r);
        });
        host.LoadScene("physics");
        return host;
    }

    [Fact]
    public void ClicksDropBoxesAndBallsThatLandOnTheFloor()
    {
        using var host = Start();
        host.PressWorld(new Vector2(-1f, 2f));
        host.Step();
        host.ReleaseWorld(new Vector2(-1f, 2f));
        host.Step();
        // The second click uses mouse button 1 and lies two units to the right, so the two bodies
        // land side by side and not on each other.
        host.MouseDown(host.WorldToScreen(new Vector2(1f, 2f)), button: 1);
        host.Step();
        host.MouseUp(host.WorldToScreen(new Vector2(1f, 2f)), button: 1);
        host.StepSeconds(3);
        var box = host.Runtime.Objects.Find("Box")!;
        var ball = host.Runtime.Objects.Find("Ball")!;
        // The floor starts at y = -5. A resting body has its centre half a box side, or one ball
        // radius, above the floor's top; one decimal of precision leaves room for contact slack.
        var floorTop = -5f + SandboxPhysics.WallThickness;
        Assert.Equal(floorTop + PhysicsSpawner.BoxSize / 2f, box.Transform.Position.Y, 1);
        Assert.Equal(floorTop + PhysicsSpawner.BallRadius, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void ADragBecomesAFallingSolidStroke()
    {
        using var host = Start();
        host.PressWorld(new Vector2(-1.5f, 1f));
        host.Step();
        // Thirty moves of 0.1 lead from x = -1.5 to 1.5 along a wave half a unit high, with a step
        // after each so that the stroke gets many points and not one jump.
        for (var i = 1; i <= 30; i++)
        {
            host.MoveWorld(new Vector2(-1.5f + i * 0.1f, 1f + MathF.Sin(i * 0.3f) * 0.5f));
            host.Step();
        }
        host.ReleaseWorld(new Vector2(1.5f, 1f));
        host.StepSeconds(3);
        var stroke = host.Runtime.Objects.Find("Drawing0")!;
        var poly = stroke.GetComponent<PolygonCollider>()!;
        // The collider outline has two corners for each line point, so a line of 20 points would
        // give a path of 40.
        Assert.Equal(2 * stroke.GetComponent<LineRenderer>()!.PositionCount, poly.GetPath(0).Length);
        var rb = stroke.GetComponent<RigidBody>()!;
        // Fallen from y = 1 onto the floor (its waves keep the centre up to about a unit above it).
        Assert.True(rb.WorldCenterOfMass.Y < -3f, $"centre at {rb.WorldCenterOfMass}");
        // Almost no speed is left, so the stroke is lying still, and its centre above the floor's
        // top shows that it did not sink through.
        Assert.True(rb.Velocity.Length() < 0.1f);
        Assert.True(rb.WorldCenterOfMass.Y > -5f + SandboxPhysics.WallThickness);
    }
}
