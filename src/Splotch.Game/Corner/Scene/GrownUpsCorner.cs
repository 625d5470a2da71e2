/*
 * Attaches the click handlers once, on the first enable, and repaints the controls from stored
 * state at every enable. A click writes through GateSetting or Texts, then repaints from what they
 * report, so no choice is cached here. The sliders only receive their values here.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.UI.Controls;
using Splotch.Engine.UI.Graphics;
using Splotch.Game.Interface;
using Splotch.Game.Menu.Scene;
using Color = Splotch.Engine.Mathematics.Color;
using Texts = Splotch.Game.Localization.Localization;

namespace Splotch.Game.Corner.Scene;

/// <summary>What the corner's controls do, and what they show each time the corner opens: the stored volumes,
/// the gate's state and the chosen language, marked green.</summary>
public class GrownUpsCorner : Behaviour
{
    public VolumeSlider? music;
    public VolumeSlider? sound;
    public Button? gateSwitch;
    public List<Button> languages = [];

    private bool _wired;

    protected override void OnEnable()
    {
        Wire();
        if (music.IsAlive()) music.Show(Volumes.Music);
        if (sound.IsAlive()) sound.Show(Volumes.Sound);
        ShowGate();
        ShowLanguage();
    }

    /// <summary>
    /// The event is static, so without this it would go on calling a destroyed corner; removing a
    /// handler that was never added does nothing.
    /// </summary>
    protected override void OnDestroy() => Texts.LanguageChanged -= ShowGate;

    private void Wire()
    {
        // Without this guard a second opening would add the listeners again, and one click would
        // flip the gate twice, back to where it was.
        if (_wired) return;
        _wired = true;
        gateSwitch?.onClick.AddListener(() =>
        {
            GateSetting.Set(!GateSetting.On);
            ShowGate();
        });
        var names = Texts.Languages;
        for (int i = 0; i < languages.Count; i++)
        {
            // Button 0 passes null for the system's language; button 1 takes names[0], so each
            // later button needs a name. Declared inside the loop, so each listener keeps its own.
            string? language = i == 0 ? null : names[i - 1];
            languages[i].onClick.AddListener(() =>
            {
                Texts.SetLanguage(language);
                Log.Info($"Corner: language {language ?? "of the system"}");
                ShowLanguage();
            });
        }
        // Redraws the gate's word in the new language.
        Texts.LanguageChanged += ShowGate;
    }

    private void ShowGate()
    {
        if (!gateSwitch.IsAlive()) return;
        bool on = GateSetting.On;
        Face(gateSwitch, on ? RoundButtons.Green : MenuPanels.Slate);
        if (gateSwitch.transform.Find("Word")?.GetComponent<Text>() is { } word) word.text = Texts.Get(on ? "corner_on" : "corner_off");
    }

    private void ShowLanguage()
    {
        var chosen = Texts.ChosenLanguage;
        var names = Texts.Languages;
        for (int i = 0; i < languages.Count; i++)
        {
            bool isChosen = i == 0 ? chosen.Length == 0 : string.Equals(names[i - 1], chosen, StringComparison.Ordinal);
            Face(languages[i], isChosen ? RoundButtons.Green : MenuPanels.Slate);
        }
    }

    private static void Face(Button button, Color color)
    {
        if (button.transform.Find("Face")?.GetComponent<Image>() is { } face) face.color = color;
    }
}
