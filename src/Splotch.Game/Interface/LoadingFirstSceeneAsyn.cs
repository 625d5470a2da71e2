using System.Collections;
using System.Globalization;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Scenes;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Game.Interface;

/// <summary>The first scene's loader: loads the menu in the background and shows how far it got.</summary>
public class LoadingFirstSceeneAsyn : Behaviour
{
    public const int NextScene = 1;

    /// <summary>Shows the progress.</summary>
    public Text? m_Text;

    protected override void Start() => StartCoroutine(Load());

    public void LoadButton() => StartCoroutine(Load());

    /// <summary><paramref name="word"/> ("Loading" in the game's language), ": \n" and the progress as a whole
    /// percentage (two decimals, ties to even, times 100).</summary>
    public static string ProgressText(string word, float progress) =>
        word + ": \n" + (Math.Round((double)progress, 2, MidpointRounding.ToEven) * 100.0).ToString("G15", CultureInfo.InvariantCulture) + "%";

    private IEnumerator Load()
    {
        yield return null;
        var operation = SceneManager.LoadSceneAsync(NextScene);
        operation.allowSceneActivation = true;
        Log.Debug("Pro :" + operation.progress.ToString(CultureInfo.InvariantCulture));
        while (!operation.isDone)
        {
            if (m_Text.IsAlive()) m_Text.text = ProgressText(Localization.Localization.Get("loading"), operation.progress);
            yield return null;
        }
    }
}
