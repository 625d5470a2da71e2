using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;
using Splotch.Game.Coloring.Fills;

namespace Splotch.Game.Coloring.Painter;

/// <summary>Watches a fill's circle: once it is wide enough the region shows the fill and the copies go.</summary>
public class CircleDestroyer : Behaviour
{
    public CircleFillZone? circleFillZone;

    // Only x is compared: the completion threshold.
    private Vector3 maxScale;
    private FillZoneInfo? info;
    private List<GameObject> goToDestroy = [];

    /// <summary>The completion threshold this watcher waits for.</summary>
    public float threshold => maxScale.X;

    public void Init(Bounds2D bounds, Vector2 localPoint, List<GameObject> goToDestroy, CircleFillZone circleFillZone, FillZoneInfo info)
    {
        this.goToDestroy = goToDestroy;
        this.circleFillZone = circleFillZone;
        this.info = info;
        maxScale = new Vector3(CircleGrowth.Threshold(bounds));
    }

    protected override void Update()
    {
        if (info is null) return;
        // A fill taken back stops growing at once; otherwise it waits for its circle to be wide enough.
        if (!info.takenBack && !(transform.localScale.X > maxScale.X)) return;
        if (!info.takenBack && circleFillZone.IsAlive()) circleFillZone.RepainOnCircleDestoy(info);
        for (int i = goToDestroy.Count - 1; i >= 0; i--) Destroy(goToDestroy[i]);
        Destroy(gameObject);
        info = null;
    }
}
