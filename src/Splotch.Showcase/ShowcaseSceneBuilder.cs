/*
 * Assembles the showcase scene from game objects and components, using the positions, colours and
 * timings in ShowcaseLayout and the white shapes drawn by ShowcaseArt. Build makes the two
 * cameras, then the world sprites, then the particle system, and last the interface, because the
 * button needs the particle system to fire its burst. Element places each interface object under a
 * parent, and Label adds the text settings on top of it. Nothing moves here: the behaviours
 * attached along the way change the mask, the fading panel and the button once the scene runs.
 * Missing resources are logged and the rest of the scene is still built.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Text.Json;
using Splotch.Engine.Audio;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Particles;
using Splotch.Engine.Rendering;
using Splotch.Engine.Rendering.Text;
using Splotch.Engine.Resources;
using Splotch.Engine.Scenes;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Engine.UI.Events;
using Splotch.Engine.UI.Graphics;
using EngineCamera = Splotch.Engine.Rendering.Camera;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Showcase;

/// <summary>
/// A scene that shows every piece the game draws with, for looking at and for checks of the drawn window
/// (layout in <see cref="ShowcaseLayout"/>): sprites in drawing order, a square revealed by a growing circle mask,
/// a pattern material, a particle system, a button with an outline that reacts to taps with a sound and a burst,
/// a fading canvas group, the "random_color" text in each of the fifteen languages, and an off-screen camera whose
/// picture the P key writes to the data folder.
/// </summary>
public sealed class ShowcaseSceneBuilder : ISceneBuilder
{
    public string name => "Showcase";

    public void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { tag = EngineCamera.MainCameraTag }.AddComponent<EngineCamera>();
        camera.orthographicSize = ShowcaseLayout.CameraSize;
        camera.backgroundColor = ShowcaseLayout.Background;
        camera.transform.position = new Vector3(0f, 0f, -10f);

        // Sits at (-1.1, 2.9), the mask's centre plus the offset. Its view is 4 units high on a
        // 256-pixel square target, so one world unit takes 64 pixels in the written picture.
        var picture = new GameObject("Picture Camera").AddComponent<EngineCamera>();
        picture.orthographicSize = ShowcaseLayout.PictureCameraSize;
        picture.backgroundColor = ShowcaseLayout.Background;
        picture.transform.position = new Vector3(ShowcaseLayout.MaskCentre + ShowcaseLayout.PictureCameraOffset, -10f);
        picture.targetTexture = new RenderTexture(ShowcaseLayout.PicturePixels, ShowcaseLayout.PicturePixels);
        picture.gameObject.AddComponent<ShowcasePictureWriter>().pictureCamera = picture;

        BuildOrderedSquares();
        BuildMaskedSquare();
        BuildPattern();
        var burst = BuildParticles();
        BuildInterface(burst);
    }

    private static void BuildOrderedSquares()
    {
        // One white sprite serves all three squares; each renderer's colour tints it. Neighbours
        // are 0.8 units apart across and 0.7 down, less than the 1.6-unit width, so they overlap
        // and the drawing order can be seen.
        var square = ShowcaseArt.Square(ShowcaseLayout.OrderedSquareSize);
        Color[] colors = [new(0.85f, 0.15f, 0.15f), new(0.15f, 0.7f, 0.2f), new(0.15f, 0.3f, 0.85f)];
        // Made top order first, so only the drawing order puts them in the right order.
        for (int i = 2; i >= 0; i--)
        {
            var go = new GameObject($"Square {i + 1}");
            go.transform.position = new Vector3(ShowcaseLayout.OrderedSquares[i], 0f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = square;
            sr.color = colors[i];
            sr.sortingOrder = i + 1;
        }
    }

    /// <summary>
    /// The square stays still and the mask grows over it. The final radius of 2.2 exceeds the 2.12
    /// units from the square's centre to a corner, so the whole square ends up revealed.
    /// </summary>
    private static void BuildMaskedSquare()
    {
        var centre = new Vector3(ShowcaseLayout.MaskCentre, 0f);
        var revealed = new GameObject("Revealed Square");
        revealed.transform.position = centre;
        var sr = revealed.AddComponent<SpriteRenderer>();
        sr.sprite = ShowcaseArt.Square(ShowcaseLayout.MaskedSquareSize);
        sr.color = ShowcaseLayout.MaskedColor;
        sr.sortingOrder = 10;
        sr.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        var circle = new GameObject("Circle Mask");
        circle.transform.position = centre;
        // Starts at nothing, which matches the radius at time 0, so no part of the square shows
        // before the first Update sets the scale.
        circle.transform.localScale = Vector3.Zero;
        var mask = circle.AddComponent<SpriteMask>();
        // Two units across means a radius of one, so ShowcaseGrowingMask can use the wanted radius
        // directly as the scale: 1.1 after one second, 2.2 from two seconds on.
        mask.sprite = ShowcaseArt.Disc(2f);
        // The range 9 to 10 takes in the square's sorting order of 10. Change the square's order
        // and this range together, or the mask no longer applies to it.
        mask.isCustomRangeActive = true;
        mask.backSortingOrder = 9;
        mask.frontSortingOrder = 10;
        circle.AddComponent<ShowcaseGrowingMask>();
    }

    private static void BuildPattern()
    {
        // Fill and overlay share this sprite and centre, so their outlines coincide; orders 1 and
        // 2 put the pattern over the plain disc.
        var disc = ShowcaseArt.Disc(ShowcaseLayout.PatternDiameter);
        var centre = new Vector3(ShowcaseLayout.PatternCentre, 0f);
        var fill = new GameObject("Pattern Fill");
        fill.transform.position = centre;
        var under = fill.AddComponent<SpriteRenderer>();
        under.sprite = disc;
        under.color = new Color(0.55f, 0.75f, 1f);
        under.sortingOrder = 1;

        var overlay = new GameObject("Pattern Overlay");
        overlay.transform.position = centre;
        var sr = overlay.AddComponent<SpriteRenderer>();
        sr.sprite = disc;
        sr.sortingOrder = 2;
        sr.color = new Color(0.55f, 0.75f, 1f);
        var material = new Material(ShaderKind.Pattern) { name = "Pattern" };
        if (ResourceStore.Shared.LoadImage("patterns/dots") is { } dots)
            material.SetTexture(Material.PatternTextureProperty, new Texture2D(dots, "dots") { wrapMode = TextureWrapMode.Repeat });
        else
            Log.Error("Showcase: the dots pattern is missing; the overlay shows nothing");
        // Tiles the dots twice each way. Coordinates then run past 1, which is why the texture is
        // loaded with Repeat wrapping.
        material.SetTextureScale(Material.PatternTextureProperty, new Vector2(2f, 2f));
        sr.sharedMaterial = material;
    }

    private static ParticleSystem BuildParticles()
    {
        var go = new GameObject("Sparkles");
        go.transform.position = new Vector3(ShowcaseLayout.ParticleCentre, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        // One burst at the start and one at each tap, so the scene comes to rest (and idles) after a few seconds.
        ps.duration = 1.5f;
        ps.looping = false;
        ps.rateOverTime = 0f;
        ps.bursts = [new ParticleBurst(0f, 30)];
        // The opening burst comes at time 0, so its longest-lived particles, at 1.3 seconds, are
        // gone within the 1.5-second duration.
        ps.startLifetime = new MinMaxFloat(0.8f, 1.3f);
        ps.startSpeed = new MinMaxFloat(1.5f, 3f);
        ps.startSize = new MinMaxFloat(0.12f, 0.3f);
        ps.startRotation = new MinMaxFloat(0f, 90f);
        ps.startColor = new MinMaxColor(new Color(1f, 0.85f, 0.2f), new Color(1f, 0.4f, 0.6f));
        // Ends at zero alpha, so particles fade away instead of vanishing at full strength.
        ps.colorOverLifetime = ColorGradient.Between(Color.White, new Color(1f, 1f, 1f, 0f));
        ps.gravityModifier = 0.15f;
        ps.shape = new ParticleShape(ParticleShapeType.Circle, 0.2f);
        // A fixed seed keeps the random speeds, sizes and colours repeatable, which helps when
        // pictures of the scene are compared.
        ps.randomSeed = 7;
        ps.sortingOrder = 5;
        return ps;
    }

    private static void BuildInterface(ParticleSystem burst)
    {
        // The RectTransform has to be added before the cast of the object's transform below, which
        // fails on a plain Transform.
        var canvasObject = new GameObject("Canvas").AddComponent<RectTransform>().gameObject;
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        // Taps reach the button through the event system, so the scene needs one beside the
        // canvas.
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = (RectTransform)canvasObject.transform;

        BuildButton(canvas, burst);
        BuildFadingPanel(canvas);
        var title = Label(canvas, "Title", new Vector2(0f, 500f), new Vector2(1800f, 60f), "Splotch showcase", 40, TextAnchor.MiddleCenter);
        title.color = new Color(0.3f, 0.3f, 0.35f);
        BuildTexts(canvas);
    }

    /// <summary>
    /// The image, button, outline, sound source and reaction all sit on one object. The reaction's
    /// fields are filled in before its OnTap is hooked to the button, so a tap finds everything it
    /// uses.
    /// </summary>
    private static void BuildButton(RectTransform canvas, ParticleSystem burst)
    {
        var face = Element<UiImage>(canvas, "Button", ShowcaseLayout.ButtonCentre, ShowcaseLayout.ButtonSize);
        face.color = ShowcaseLayout.ButtonColor;
        var outline = face.gameObject.AddComponent<Outline>();
        outline.effectColor = new Color(0.08f, 0.1f, 0.3f);
        outline.effectDistance = new Vector2(6f, -6f);
        var button = face.gameObject.AddComponent<Button>();
        var reaction = face.gameObject.AddComponent<ShowcaseTapReaction>();
        reaction.face = face;
        reaction.burst = burst;
        // The source gets no clip of its own; OnTap hands the click to PlayOneShot.
        reaction.speaker = face.gameObject.AddComponent<AudioSource>();
        reaction.speaker.playOnAwake = false;
        reaction.click = AudioClip.Load(ResourceStore.Shared, "sounds/click");
        button.onClick.AddListener(reaction.OnTap);
        var label = Label(face.rectTransform, "Label", Vector2.Zero, ShowcaseLayout.ButtonSize, "Tap me", 48, TextAnchor.MiddleCenter);
        label.color = Color.White;
        label.bold = true;
        label.raycastTarget = false;
    }

    private static void BuildFadingPanel(RectTransform canvas)
    {
        var panel = Element<UiImage>(canvas, "Fading Panel", ShowcaseLayout.FadingPanelCentre, ShowcaseLayout.FadingPanelSize);
        panel.color = new Color(0.75f, 0.25f, 0.7f);
        // The group sits on the panel, so its alpha covers the label child as well and both fade
        // together: 1 at the start, 0 after one second, back to 1 after two.
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        panel.gameObject.AddComponent<ShowcaseFadingGroup>().group = group;
        var label = Label(panel.rectTransform, "Label", Vector2.Zero, ShowcaseLayout.FadingPanelSize, "Fade", 48, TextAnchor.MiddleCenter);
        label.color = Color.White;
    }

    private static void BuildTexts(RectTransform canvas)
    {
        var (languages, texts) = LoadRandomColorRow();
        // Both arrays have the same length, so one index serves both. Index 7 lands in column 2,
        // row 1, at (0, -375). A sixteenth language would start a fourth row whose box reaches y =
        // -557, past the canvas edge at -540.
        for (int i = 0; i < languages.Length; i++)
        {
            var text = Label(canvas, languages[i], ShowcaseLayout.LanguageCell(i), ShowcaseLayout.LanguageCellSize, texts[i], 34, TextAnchor.MiddleCenter);
            text.language = TextLanguages.FromName(languages[i]);
        }
        int arabic = Array.IndexOf(languages, "Arabic");
        if (arabic < 0) return;
        string phrase = texts[arabic];
        int space = phrase.IndexOf(' ');
        // The string is in reading order, so the part before the first space is the word drawn
        // rightmost. Without a space, or with one at the very start, the whole phrase is used.
        // Both boxes end at x = 760, which lines up the right edges.
        string word = space > 0 ? phrase[..space] : phrase;
        Label(canvas, "Arabic Word", ShowcaseLayout.ArabicWordCentre, ShowcaseLayout.ArabicBoxSize, word, ShowcaseLayout.ArabicFontSize, TextAnchor.MiddleRight);
        Label(canvas, "Arabic Phrase", ShowcaseLayout.ArabicPhraseCentre, ShowcaseLayout.ArabicBoxSize, phrase, ShowcaseLayout.ArabicFontSize, TextAnchor.MiddleRight);
    }

    /// <summary>The column names and the "random_color" texts of the localization table.</summary>
    private static (string[] Languages, string[] Texts) LoadRandomColorRow()
    {
        var json = ResourceStore.Shared.LoadText("localization");
        if (json is null)
        {
            Log.Error("Showcase: the localization table is missing; no texts are shown");
            return ([], []);
        }
        try
        {
            using var doc = JsonDocument.Parse(json);
            // A JSON null becomes an empty string, so later entries keep their index. ToArray
            // reads everything now, before the document is disposed on return.
            var languages = doc.RootElement.GetProperty("languages").EnumerateArray().Select(e => e.GetString() ?? "").ToArray();
            var texts = doc.RootElement.GetProperty("texts").GetProperty("random_color").EnumerateArray().Select(e => e.GetString() ?? "").ToArray();
            // Cuts both lists to the shorter one, so every language returned has a text.
            int n = Math.Min(languages.Length, texts.Length);
            return (languages[..n], texts[..n]);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            // Covers malformed JSON, a value of the wrong kind and a missing property; empty
            // arrays then make BuildTexts draw nothing.
            Log.Error($"Showcase: the localization table cannot be read: {e.Message}");
            return ([], []);
        }
    }

    /// <summary>
    /// Makes an interface object with its centre and size in canvas units relative to the parent,
    /// and returns the component added to it. The attribute on T tells the trimmer to keep the
    /// members named by Component.CopiedMembers.
    /// </summary>
    private static T Element<[DynamicallyAccessedMembers(Component.CopiedMembers)] T>(RectTransform parent, string name, Vector2 centre, Vector2 size) where T : Component
    {
        var go = new GameObject(name).AddComponent<RectTransform>().gameObject;
        var rt = (RectTransform)go.transform;
        // Keeps the local values rather than the world position, so the placement set next is
        // measured from the parent.
        rt.SetParent(parent, worldPositionStays: false);
        rt.anchoredPosition = centre;
        rt.sizeDelta = size;
        return go.AddComponent<T>();
    }

    private static Text Label(RectTransform parent, string name, Vector2 centre, Vector2 size, string content, int fontSize, TextAnchor alignment)
    {
        var text = Element<Text>(parent, name, centre, size);
        text.text = content;
        text.fontSize = fontSize;
        text.alignment = alignment;
        // A long translation runs on past its box in one line instead of wrapping into the row
        // below.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        // Text takes no pointer hits, so a tap on the button's words reaches the button's image.
        text.raycastTarget = false;
        return text;
    }
}
