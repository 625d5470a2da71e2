using Splotch.Engine.Core;
using Splotch.Engine.Timing;

namespace Splotch.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly Runtime _runtime = new(new ManualClock(1.0 / 60.0));
    private readonly List<string> _journal = [];

    private HookRecorder Add(GameObject go)
    {
        HookRecorder r = null!;
        _runtime.Construct(() =>
        {
            r = go.AddComponent<HookRecorder>();
            r.journal = _journal;
        });
        return r;
    }

    [Fact]
    public void A_component_awakes_when_added_and_starts_before_its_first_update()
    {
        var go = new GameObject("a");
        Add(go);
        Assert.Equal(["a.Awake", "a.OnEnable"], _journal);
        _runtime.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], _journal);
    }
}
