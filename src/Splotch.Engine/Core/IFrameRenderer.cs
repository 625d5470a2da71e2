namespace Splotch.Engine.Core;

/// <summary>Draws the frame at the render point of <see cref="Runtime.Step"/>; the backend implements it.</summary>
public interface IFrameRenderer
{
    void Render(Runtime runtime);
}
