namespace Splotch.Engine.Core;

/// <summary>
/// A value that belongs to one run: each <see cref="Runtime"/> sees its own, a new run starts with
/// <paramref name="initial"/>'s value, and two runs on two threads never see each other's. Game singletons
/// and navigation statics are kept in one of these behind their static names.
/// </summary>
public sealed class RunLocal<T>(Func<T>? initial = null)
{
    private readonly Func<T>? _initial = initial;

    /// <summary>The current run's value; the initial value when no run is current.</summary>
    public T Value
    {
        get
        {
            var run = Runtime.CurrentOrNull;
            if (run is null) return _initial is null ? default! : _initial();
            return run.LocalValue(this, _initial);
        }
        set
        {
            var run = Runtime.CurrentOrNull ?? throw new InvalidOperationException("No engine runtime is current on this thread");
            run.SetLocalValue(this, value);
        }
    }
}
