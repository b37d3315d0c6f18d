
namespace Engine.Rendering;

/// <summary>
/// A component that draws. For each camera, the draw-list builder walks the camera's subtree (active objects only)
/// and asks every enabled drawable to add its commands with a sort key.
/// </summary>
public interface IDrawable
{
    void Collect(DrawContext context);
}
