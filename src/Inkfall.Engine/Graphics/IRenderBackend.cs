namespace Inkfall.Engine.Graphics;

/// <summary>A host that can draw a camera's view into an off-screen picture and read it back.</summary>
public interface IRenderBackend
{
    Texture RenderCamera(Camera camera, int width, int height);
}
