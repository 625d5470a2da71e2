namespace Splotch.Engine.Core;

/// <summary>The rule of singletons kept for the whole run: the first one survives scene loads, a later copy removes
/// its own object at the end of the frame.</summary>
public static class KeptSingleton
{
    /// <summary>Makes <paramref name="candidate"/> the run's one unless another lives; returns whether it did.</summary>
    public static bool Claim<T>(this RunLocal<T?> slot, T candidate) where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(candidate);
        if (slot.Value.IsAlive() && slot.Value != candidate)
        {
            EngineObject.Destroy(candidate.gameObject);
            return false;
        }
        slot.Value = candidate;
        EngineObject.DontDestroyOnLoad(candidate.gameObject);
        return true;
    }
}
