using Splotch.Engine.Core;
using Splotch.Engine.Logging;

namespace Splotch.Game.Interface;

/// <summary>The alert service of the current scene: every <see cref="Show"/> shows a fresh copy of the template.</summary>
public class AllertManager : Behaviour
{
    private static readonly RunLocal<AllertManager?> s_inst = new();

    /// <summary>The alert service created last.</summary>
    public static AllertManager? inst { get => s_inst.Value; set => s_inst.Value = value; }

    /// <summary>The alert template: an inactive object in the scene's interface.</summary>
    public TextAllert? allert;

    protected override void Awake() => inst = this;

    protected override void Update() => KeepingNotice.ShowIfDue(this);

    /// <summary>Shows <paramref name="text"/> in a new alert, over the alerts shown before.</summary>
    public void Show(string? text) => Show(text, showSeconds: null);

    /// <summary>Shows <paramref name="text"/> for <paramref name="showSeconds"/> (the template's own time when null).</summary>
    public void Show(string? text, float? showSeconds)
    {
        if (!allert.IsAlive())
        {
            Log.Error($"Alert \"{text}\" not shown: the scene has no alert template");
            return;
        }
        var copy = Instantiate(allert, allert.transform.parent);
        if (showSeconds is { } seconds) copy.showTime = seconds;
        copy.gameObject.SetActive(true);
        copy.Init(text ?? "");
    }
}
