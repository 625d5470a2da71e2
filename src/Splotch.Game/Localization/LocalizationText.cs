using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Rendering.Text;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Game.Localization;

/// <summary>Sets the text widget on its object to the translation of <see cref="id"/>, once, before its first frame.</summary>
public class LocalizationText : Behaviour
{
    public string id = "";

    protected override void Start()
    {
        try
        {
            var text = GetComponent<Text>() ?? throw new InvalidOperationException("no text widget");
            text.text = Localization.Get(id);
            // Han characters take the forms of the language they are read in.
            text.language = TextLanguages.FromName(Localization.Get("id"));
        }
        catch (Exception)
        {
            Log.Error("loc error " + gameObject.name);
        }
    }
}
