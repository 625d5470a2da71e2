namespace Splotch.Engine.Rendering;

/// <summary>What a camera does to its target before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills the target with <see cref="Camera.backgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Keeps the colours below (a camera drawing over another); there is no depth to clear in 2D.</summary>
    Depth,

    /// <summary>Leaves the target as it is.</summary>
    Nothing,
}
