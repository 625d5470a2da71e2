using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Game.Coloring.Pictures;

namespace Splotch.Game.Interface;

/// <summary>
/// A small notice, once a run, that the pictures cannot be kept: shown by the first scene's alerts once the run
/// finds it cannot keep the child's work (<see cref="PictureKeeping.CanKeepWork"/>).
/// </summary>
public static class KeepingNotice
{
    /// <summary>"Pictures can't be kept" in the game's language.</summary>
    public static string Text => Localization.Localization.Get("cannot_keep");

    /// <summary>How long the notice stays, in seconds: longer than other alerts, so a grown-up can read it.</summary>
    public const float ShowSeconds = 4f;

    private static readonly RunLocal<bool> s_shown = new(() => false);

    /// <summary>Shows the notice through <paramref name="alerts"/> if it is due and was not shown in this run.</summary>
    public static void ShowIfDue(AllertManager alerts)
    {
        if (s_shown.Value || PictureKeeping.CanKeepWork) return;
        s_shown.Value = true;
        Log.Info($"Notice shown: \"{Text}\"");
        alerts.Show(Text, ShowSeconds);
    }
}
