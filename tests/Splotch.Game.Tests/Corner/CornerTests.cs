/*
 * Plays through the menu's corner panel: volumes, text language, the grown-up gate switch and
 * clearing all coloring. Each test seeds the in-memory settings store or the data folder, opens
 * the corner, presses controls by object name, then checks the stored values together with the
 * live objects. The store is handed to the MenuWorld, so test and game read and write the same
 * settings. The constructor writes the promotion settings file before the game starts, with the
 * gate off so that a tap opens the corner directly.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Platform.Gate;
using Splotch.Engine.Storage;
using Splotch.Game.Coloring.History;
using Splotch.Game.Corner;
using Splotch.Game.Promotion;
using Splotch.Game.Sound;
using Splotch.Game.Tests.Support;
using Texts = Splotch.Game.Localization.Localization;

namespace Splotch.Game.Tests.Corner;

public sealed class CornerTests : IDisposable
{
    private readonly MemorySettingsStore _store = new();
    private readonly MenuWorld _world;

    /// <summary>
    /// The file has to exist before the start to be the one the game begins with. The address in it
    /// is there for the gate switch test, which checks that rewriting one member keeps the other.
    /// </summary>
    public CornerTests() => _world = new MenuWorld(settings: _store, beforeStart: data =>
        File.WriteAllText(Path.Combine(data, PromoSettings.FileName), "{\"feedbackAddress\": \"me@home.example\", \"grownUpGate\": false}"));

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Waits before the tap for the menu to be ready, and after it for the panel change to finish,
    /// so that the controls can be found and hit.
    /// </summary>
    private void OpenCorner()
    {
        _world.Wait(1f);
        _world.Click("Corner");
        _world.Wait(1f);
    }

    // A dialog's canvas is laid out a few frames after the tap that opens it.
    private void Press(string name)
    {
        _world.Click(name);
        _world.Step(8);
    }

    /// <summary>
    /// Corner 0 is the bottom left and corner 2 the top right. With edges at 100 and 300, a
    /// fraction of 0.3 taps at x = 160, halfway up the slider.
    /// </summary>
    private void TapSliderAt(string name, float fraction)
    {
        var rect = _world.Find(name);
        var corners = new System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        _world.Input.Click(new System.Numerics.Vector2(corners[0].X + fraction * (corners[2].X - corners[0].X), (corners[0].Y + corners[2].Y) / 2f));
        _world.Step(2);
    }

    [Fact]
    public void A_press_on_a_volume_sets_it_stored_and_applied_at_once_and_it_holds_for_new_players()
    {
        _world.Runtime.MakeCurrent();
        _world.Runtime.Construct(SoundPlayers.Create); // as a scene builds them: Awake after both components are on
        OpenCorner();

        TapSliderAt("MusicVolume", 0.3f);
        TapSliderAt("SoundVolume", 0.6f);

        // Volumes are stored as whole percentages, while the audio sources take fractions: a tap
        // at 0.3 is stored as 30 and played at 0.3.
        Assert.Equal(30, _store.GetInt(Volumes.MusicKey));
        Assert.Equal(60, _store.GetInt(Volumes.SoundKey));
        _world.Runtime.MakeCurrent();
        Assert.Equal(0.3f, SongManager.inst!.Audio!.volume, 2);
        Assert.Equal("30 %", _world.Find("MusicVolume Figure").GetComponent<Engine.UI.Graphics.Text>()!.text);

        // Setting the sound volume from code must reach players that already exist, not only those
        // made later.
        Volumes.SetSound(0);
        Assert.All(new[] { SoundManager.inst!.clickSound, SoundManager.inst.victory }, s => Assert.Equal(0f, s!.volume));
    }

    [Fact]
    public void The_keyboard_reaches_a_volume_and_Enter_steps_it_by_ten_round_to_nothing()
    {
        // 95 is off the steps of ten on purpose: Enter first stops at 100 instead of 105, then
        // goes round to 0, then up to 10.
        _store.SetInt(Volumes.MusicKey, 95);
        OpenCorner();
        // The limit of 40 tabs ends the loop if the focus never gets there; the assertion after it
        // then fails instead of the test hanging.
        for (int i = 0; i < 40 && Engine.UI.Events.EventSystem.current!.currentSelectedGameObject?.name != Volumes.MusicKey; i++)
        {
            _world.Input.KeyPress(Engine.Input.KeyCode.Tab);
            _world.Step(2);
        }
        Assert.Equal(Volumes.MusicKey, Engine.UI.Events.EventSystem.current!.currentSelectedGameObject?.name);

        foreach (int expected in new[] { 100, 0, 10 })
        {
            _world.Input.KeyPress(Engine.Input.KeyCode.Return);
            _world.Step(2);
            Assert.Equal(expected, _store.GetInt(Volumes.MusicKey));
        }
    }

    [Fact]
    public void A_language_button_switches_the_texts_at_once_and_the_first_goes_back_to_the_systems()
    {
        OpenCorner();
        // Button 0 stands for the system's language, so the buttons of the listed languages are
        // shifted by one: list index 4 is Language5.
        int japanese = Texts.Languages.ToList().IndexOf("Japanese") + 1;

        Press("Language" + japanese);
        Assert.Equal("Japanese", Texts.ChosenLanguage);
        Assert.Equal("おとなのコーナー", _world.Find("Corner Title").GetComponent<Engine.UI.Graphics.Text>()!.text);

        Press("Language0");
        Assert.Equal("", Texts.ChosenLanguage);
        Assert.Equal("English", Texts.Language);
    }

    [Fact]
    public void The_gate_switch_rewrites_only_its_member_of_the_settings_file()
    {
        OpenCorner();
        Press("GateSwitch");

        var text = File.ReadAllText(Path.Combine(_world.DataFolder, PromoSettings.FileName));
        Assert.Contains("\"grownUpGate\": true", text, StringComparison.Ordinal);
        Assert.Contains("me@home.example", text, StringComparison.Ordinal);
        // The value in memory has to follow the file, so the switch takes effect without a
        // restart.
        Assert.True(PromoSettings.Current.grownUpGate);
    }

    [Fact]
    public void Clear_all_coloring_asks_first_then_forgets_every_pages_fills_history_and_picture()
    {
        // Seeds what clearing must remove: fills of two pages, a history and a picture file. The
        // unrelated key shows that the store isn't simply emptied.
        var fill = "{\"color\":{\"r\":1,\"g\":0,\"b\":0,\"a\":1},\"textureName\":\"\",\"useTexture\":false,\"timeToInvoke\":0}";
        _store.SetString("Cat_r01", fill);
        _store.SetString("Train_r02", fill);
        _store.SetString(StoredHistory.KeyOf("Catprince"), "{}");
        _store.SetString("Unrelated", "kept");
        var picture = Path.Combine(_world.DataFolder, "images", "Catprince.png");
        Directory.CreateDirectory(Path.GetDirectoryName(picture)!);
        File.WriteAllBytes(picture, [1, 2, 3]);
        OpenCorner();

        Press("ClearColoring");
        Press("ClearColoringNo");
        // Answering no must leave the fills alone; the same press followed by yes then removes
        // them.
        Assert.True(_store.HasKey("Cat_r01"));

        Press("ClearColoring");
        Press("ClearColoringYes");
        Assert.False(_store.HasKey("Cat_r01") || _store.HasKey("Train_r02") || _store.HasKey(StoredHistory.KeyOf("Catprince")));
        Assert.False(File.Exists(picture));
        Assert.True(_store.HasKey("Unrelated"));
    }

    [Fact]
    public void After_clearing_the_gallery_shows_the_pages_own_previews_again()
    {
        var picture = Path.Combine(_world.DataFolder, "images", "Catprince.png");
        Directory.CreateDirectory(Path.GetDirectoryName(picture)!);
        // A real PNG is needed here, as the gallery decodes it into the card's sprite; the three
        // bytes used in the clearing test would not do.
        File.WriteAllBytes(picture, Engine.Imaging.PngCodec.EncodeRgb(new Engine.Imaging.Image(8, 8, Engine.Imaging.PixelFormat.Rgb24)));
        _world.Wait(1f);
        _world.Manager.ShowPanel(_world.Manager.scrolll);
        _world.Wait(1f);
        var card = _world.Find("Catprince").GetComponent<Splotch.Game.Menu.LevelButton>()!;
        Assert.Equal("Catprince", card.preveiwImage!.sprite!.name);

        _world.Manager.ShowCorner();
        _world.Wait(1f);
        Press("ClearColoring");
        Press("ClearColoringYes");

        // The card is the one fetched before clearing and the gallery isn't opened again, so
        // clearing itself has to put the page's own preview back.
        Assert.Equal("previews/Cat", card.preveiwImage.sprite!.name);
    }

    [Fact]
    public void The_corner_opens_only_through_the_gate()
    {
        _world.Runtime.MakeCurrent();
        // Replaces the gate before the tap. The settings file has the gate switched off, yet the
        // corner must stay shut, so opening it has to ask this service.
        _world.Runtime.Services.Gate = new ClosedGate();
        OpenCorner();
        Assert.NotSame(_world.Manager.corner, _world.Manager.currentPanel);
    }

    private sealed class ClosedGate : IGrownUpGate
    {
        /// <summary>
        /// Refuses at once: passed is not called, and closed runs before Ask returns.
        /// </summary>
        public void Ask(string purpose, Action passed, Action? closed) => closed?.Invoke();

        public void NotOpened(string address)
        {
        }
    }
}
