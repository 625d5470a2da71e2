using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Promotion;

/// <summary>A promotion view that opens the store link of its <see cref="appInfo"/>.</summary>
public class AppPromoWiew : Behaviour
{
    public UiImage? image;
    public AppInfo appInfo = new();

    public void OnClick()
    {
        Log.Info("OPEN URL");
        Services.UrlOpener.Open(appInfo.linkToStore);
    }
}
