using System.Collections;
using Splotch.Engine.Core;
using Splotch.Engine.Routines;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Game.Interface;

/// <summary>While enabled, shows "Loading" (in the game's language) followed by none, one, two and three dots in turn.</summary>
public class DotsAnimation : Behaviour
{
    internal Text? textComponent;
    /// <summary>The text without dots; null for the word "loading" of the game's language.</summary>
    internal string? baseText;
    internal float animationSpeed = 0.25f;
    internal int maxDots = 3;
    private Coroutine? animationCoroutine;

    protected override void OnEnable()
    {
        baseText ??= Localization.Localization.Get("loading");
        if (textComponent.IsAlive() && textComponent.text.Length == 0) textComponent.text = baseText;
        StartAnimation();
    }

    protected override void OnDisable() => StopAnimation();

    public void StartAnimation()
    {
        // A second call while running replaces the old loop; otherwise two loops would write to
        // the same label out of step.
        if (animationCoroutine is not null) StopCoroutine(animationCoroutine);
        animationCoroutine = StartCoroutine(Animate());
    }

    public void StopAnimation()
    {
        if (animationCoroutine is not null) StopCoroutine(animationCoroutine);
        animationCoroutine = null;
        if (textComponent.IsAlive()) textComponent.text = baseText ?? "";
    }

    private IEnumerator Animate()
    {
        // With maxDots 3, n runs 0, 1, 2, 3, then 0 again: four texts at 0.25 seconds each, about
        // one second per round.
        for (int n = 0; ; n = n == maxDots ? 0 : n + 1)
        {
            if (textComponent.IsAlive()) textComponent.text = baseText + new string('.', Math.Max(0, n));
            yield return new WaitForSeconds(animationSpeed);
        }
    }
}
