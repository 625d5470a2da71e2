/*
 * Records taps as steps and, whichever way the history moves, sends a step's point, color, texture
 * and flag back through the painter's ShutRay. No earlier look is restored here; ColorHistory does
 * that from the fills its steps hold. Awake publishes the component through inst, and a later
 * instance's Awake replaces it.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Game.Coloring.Fills;
using Splotch.Game.Coloring.Painter;

namespace Splotch.Game.Coloring.History;

/// <summary>The taps the painter accepted, newest undone first; undoing one replays it as a fresh fill, and so
/// does redoing it.</summary>
public class CircleFillHistory : UndoHistory<CircleFillHistoryRecord>
{
    private static readonly RunLocal<CircleFillHistory?> s_inst = new();

    public static CircleFillHistory? inst { get => s_inst.Value; set => s_inst.Value = value; }

    protected override void Awake() => inst = this;

    public void AddRecord(Vector2 worldPoint, Color c, Texture2D? t, bool doNotUseTexture) =>
        Push(new CircleFillHistoryRecord(worldPoint, c, t, doNotUseTexture));

    /// <summary>The tap history has no clear-all step.</summary>
    public void AddRecordDelleteAll(CircleFillZone[] fillZones) => Log.Debug("CircleFillHistory: clear-all is not recorded");

    protected override void ApplyUndo(CircleFillHistoryRecord step) => Replay(step);

    protected override void ApplyRedo(CircleFillHistoryRecord step) => Replay(step);

    private static void Replay(CircleFillHistoryRecord step)
    {
        // A step with sub-steps acts only as a container: its own point and color go unused, and
        // nested steps are replayed recursively.
        if (step.records.Count > 0)
        {
            foreach (var sub in step.records) Replay(sub);
            return;
        }
        // With no living painter the step is skipped silently and nothing is painted.
        if (CircleScale.inst.IsAlive()) CircleScale.inst.ShutRay(step.worldPoint, step.color, step.texture, step.doNotUseTexture);
    }
}
