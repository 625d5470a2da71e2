using Splotch.Engine.Routines;

namespace Splotch.Engine.Scenes;

/// <summary>A background scene load. A routine can yield it to wait until it is done.</summary>
public sealed class AsyncOperation : IAsyncOperation
{
    internal AsyncOperation(int buildIndex) => this.buildIndex = buildIndex;

    internal int buildIndex { get; }

    internal int loadSteps;

    /// <summary>0 to 1: rises to 0.9 while loading, holds there while activation is not allowed, 1 when done.</summary>
    public float progress { get; internal set; }

    /// <summary>True once the scene is loaded and active.</summary>
    public bool isDone { get; internal set; }

    /// <summary>When false, the load stops at 0.9 until set to true. True by default.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised once, when the scene has become active.</summary>
    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
