/*
 * Keeps a runtime's tweens in one list, in the order added. Ending a tween only marks it inactive;
 * Tick advances the list, then drops the ended ones, so indexes hold while callbacks add or kill
 * tweens.
 */
using Splotch.Engine.Core;

namespace Splotch.Engine.Tweens;

/// <summary>The tweens of one runtime, advanced at the tween point of each frame.</summary>
public sealed class TweenRunner
{
    private static readonly Predicate<Tween> IsOver = static t => !t.IsActive();

    private readonly Runtime _runtime;
    private readonly List<Tween> _tweens = [];

    internal TweenRunner(Runtime runtime) => _runtime = runtime;

    /// <summary>Tweens that have not ended.</summary>
    public int count
    {
        get
        {
            // Ended tweens stay listed until Tick removes them, so the list's length may be too
            // high.
            int n = 0;
            foreach (var t in _tweens)
            {
                if (t.IsActive()) n++;
            }
            return n;
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    internal int Kill(object target, bool complete, TweenKind kind)
    {
        int killed = 0;
        var list = _tweens;
        // Count is reread on each pass, so a matching tween added by a callback here is killed
        // too.
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.IsActive() || !Equals(t.target, target) || (kind != TweenKind.Any && t.kind != kind)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal void Clear()
    {
        foreach (var t in _tweens) t.Kill();
        _tweens.Clear();
    }

    internal void Tick()
    {
        var timing = _runtime.Timing;
        float scaled = timing.deltaTime, unscaled = timing.unscaledDeltaTime;
        var list = _tweens;
        // Fixed before the loop, so a tween added by a callback first advances on the next tick.
        int n = list.Count;
        for (int i = 0; i < n; i++) list[i].Advance(scaled, unscaled);
        list.RemoveAll(IsOver);
    }
}
