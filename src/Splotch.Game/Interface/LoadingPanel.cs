using System.Collections;
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Routines;
using Splotch.Engine.Scenes;
using EngineRandom = Splotch.Engine.Randomness.Random;
using Time = Splotch.Engine.Timing.Time;

namespace Splotch.Game.Interface;

/// <summary>
/// The loading overlay: shown for a random wait (one second plus a delay) before a panel or scene change, then it
/// runs its end action, loads scene 0 when asked to, and hides itself. Hiding ends every wait still running.
/// </summary>
public class LoadingPanel : Behaviour
{
    /// <summary>Starts a wait of its own whenever the overlay's object becomes active.</summary>
    internal bool loadingOnStart;

    /// <summary>Range (min, max) of the random delay, in seconds.</summary>
    internal Vector2 delayLoading = new(0.5f, 1.5f);

    /// <summary>The delay of the wait started on activation, in seconds.</summary>
    internal int maxDelayStartLoading;

    /// <summary>The end of the wait loads scene 0.</summary>
    internal bool loadGameSceneAfterEnd;

    private Action? endAction;

    /// <summary>Shows the overlay and, after the wait, calls <paramref name="onEnd"/> (may be none).</summary>
    public void StartLoading(Action? onEnd)
    {
        endAction = onEnd;
        gameObject.SetActive(true);
        StartCoroutine(Wait(EngineRandom.Range(delayLoading.X, delayLoading.Y)));
    }

    protected override void OnEnable()
    {
        if (loadingOnStart) StartCoroutine(Wait(maxDelayStartLoading));
    }

    private IEnumerator Wait(float delay)
    {
        yield return new WaitForSeconds(1f);
        float elapsed = 0f;
        while (elapsed < delay)
        {
            elapsed += Time.deltaTime;
            yield return null;
        }
        if (loadGameSceneAfterEnd) SceneManager.LoadScene(0);
        endAction?.Invoke();
        gameObject.SetActive(false);
    }
}
