using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Tweens;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Game.Interface;

/// <summary>
/// One alert: slides up into its place while fading in, stays a moment, fades out while sliding down into its
/// place again, and is destroyed. Its slide starts are points of a view ten units high centred on the screen
/// (three units below the centre to come in, three above to go out), whatever the canvas's own units.
/// </summary>
public class TextAllert : Behaviour
{
    /// <summary>Shows the message.</summary>
    public Text? text;

    /// <summary>The opacity of the alert and everything in it.</summary>
    public CanvasGroup? canvasGroup;

    internal float appearanceTime = 1f;
    internal float showTime = 1f;

    private Vector3 _rest;

    public void Init(string message)
    {
        if (text.IsAlive()) text.text = message;
        Show();
    }

    private void Show()
    {
        _rest = transform.position;
        ChangeAlpha(0f);
        transform.TweenMoveFrom(ViewPoint(-3f), appearanceTime).SetEase(Ease.OutExpo);
        Tween.Float(this, 0f, 1f, appearanceTime, ChangeAlpha).SetEase(Ease.InOutCubic);
        Invoke(nameof(Hide), showTime);
    }

    private void Hide()
    {
        transform.KillTweens();
        transform.position = ViewPoint(3f);
        transform.TweenMove(_rest, appearanceTime).SetEase(Ease.OutExpo);
        Tween.Float(this, 1f, 0f, appearanceTime, ChangeAlpha).SetEase(Ease.InOutCubic);
        Destroy(gameObject, appearanceTime);
    }

    private void ChangeAlpha(float alpha)
    {
        if (canvasGroup.IsAlive()) canvasGroup.alpha = alpha;
    }

    private Vector3 ViewPoint(float y)
    {
        var canvas = GetComponentInParent<Canvas>()?.rootCanvas;
        if (canvas is null) return new Vector3(0f, y, 0f);
        var centre = canvas.ScreenToWorld(new Vector2(Screen.width * 0.5f, Screen.height * 0.5f));
        float unit = Screen.height * canvas.worldUnitsPerPixel / 10f;
        return new Vector3(centre.X, centre.Y + y * unit, _rest.Z);
    }
}
