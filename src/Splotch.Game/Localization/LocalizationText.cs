using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Rendering.Text;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Game.Localization;

/// <summary>
/// Sets the text widget on its object to the translation of <see cref="id"/> before its first frame, and again
/// whenever <see cref="Localization.SetLanguage"/> changes the language while it lives.
/// </summary>
public class LocalizationText : Behaviour
{
    private static readonly RunLocal<List<LocalizationText>> s_live = new(() => []);

    public string id = "";

    protected override void Start()
    {
        s_live.Value.Add(this);
        Apply();
    }

    protected override void OnDestroy() => s_live.Value.Remove(this);

    /// <summary>Shows every living label's text in the current language.</summary>
    internal static void ApplyAll()
    {
        foreach (var label in s_live.Value.ToArray())
            if (label.IsAlive()) label.Apply();
    }

    // The two things that can go wrong are said with the object's name and the id: no text widget to set (the
    // text is left as it is), and an id neither table has (the id itself is shown, as Get gives it).
    private void Apply()
    {
        var text = GetComponent<Text>();
        if (text is null)
        {
            Log.Error($"loc error {gameObject.name}: no text widget for \"{id}\"");
            return;
        }
        if (id.Length > 0 && !Localization.Has(id)) Log.Error($"loc error {gameObject.name}: no text \"{id}\"");
        text.text = Localization.Get(id);
        // Han characters take the forms of the language they are read in.
        text.language = TextLanguages.FromName(Localization.Language);
    }
}
