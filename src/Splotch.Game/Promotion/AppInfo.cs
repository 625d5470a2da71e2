using Splotch.Engine.Rendering;

namespace Splotch.Game.Promotion;

/// <summary>One promoted game: its store link and a picture (which a downloaded document cannot supply).</summary>
public sealed class AppInfo
{
    public string linkToStore = "";

    [NonSerialized]
    public Sprite? image;
}

/// <summary>The root of the promotion document: {"appInfos": [{"linkToStore": ...}, ...]}.</summary>
public sealed class AppInfos
{
    public List<AppInfo> appInfos = [];
}
