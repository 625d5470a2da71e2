using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Game.Coloring.Fills;
using Splotch.Game.Coloring.Painter;

namespace Splotch.Game.Coloring.History;

/// <summary>The taps the painter accepted, newest undone first; undoing one replays it as a fresh fill.</summary>
public class CircleFillHistory : Behaviour
{
    private static readonly RunLocal<CircleFillHistory?> s_inst = new();

    public static CircleFillHistory? inst { get => s_inst.Value; set => s_inst.Value = value; }

    /// <summary>The steps, oldest first.</summary>
    public List<CircleFillHistoryRecord> records = [];

    protected override void Awake() => inst = this;

    public void AddRecord(Vector2 worldPoint, Color c, Texture2D? t, bool doNotUseTexture) =>
        records.Add(new CircleFillHistoryRecord(worldPoint, c, t, doNotUseTexture));

    /// <summary>The tap history has no clear-all step.</summary>
    public void AddRecordDelleteAll(CircleFillZone[] fillZones) => Log.Info("CircleFillHistory: clear-all is not recorded");

    /// <summary>Replays and removes the newest tap; nothing when there is none.</summary>
    public void Undo()
    {
        if (records.Count == 0) return;
        Replay(records[^1]);
        records.RemoveAt(records.Count - 1);
    }

    private static void Replay(CircleFillHistoryRecord step)
    {
        if (step.records.Count > 0)
        {
            foreach (var sub in step.records) Replay(sub);
            return;
        }
        if (CircleScale.inst.IsAlive()) CircleScale.inst.ShutRay(step.worldPoint, step.color, step.texture, step.doNotUseTexture);
    }
}
