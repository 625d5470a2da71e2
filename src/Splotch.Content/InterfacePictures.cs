namespace Splotch.Content;

/// <summary>
/// The interface's own pictures under "interface/": shapes the content builder draws (white unless said otherwise,
/// tinted by what draws them) and the game loads by these names.
/// </summary>
public static class InterfacePictures
{
    public const string Folder = "interface";

    /// <summary>A disc 256 pixels across, 2 pixels inside its edges: the round buttons' face.</summary>
    public const string Round = "round";
    /// <summary>A disc with a soft edge, 128 pixels: drawn dark under round buttons.</summary>
    public const string RoundShadow = "round_shadow";
    /// <summary>A rounded square, 96 pixels.</summary>
    public const string Tile = "tile";
    /// <summary>A small disc, 96 pixels: page markers.</summary>
    public const string Dot = "dot";
    /// <summary>A disc filling 256 pixels: the painter's circle mask, one world unit across.</summary>
    public const string Circle = "circle";
    /// <summary>A circle's rim round a light color's button.</summary>
    public const string ColorRing = "color_ring";
    /// <summary>The keyboard focus ring, yellow with a dark edge (in its own colors): round, and a rounded square.</summary>
    public const string FocusRound = "focus_round";
    public const string FocusBox = "focus_box";
    /// <summary>The menu's card, 400 pixels, and its soft shadow.</summary>
    public const string Card = "card";
    public const string CardShadow = "card_shadow";
    /// <summary>A disc with a soft rim, 256 pixels: the menu's splotches and the pads under the shadow game's targets.</summary>
    public const string Splotch = "splotch";
    /// <summary>The sticker board's white paper (4 pixels, stretched), its soft shadow and its frame's rim.</summary>
    public const string Paper = "paper";
    public const string BoardShadow = "board_shadow";
    public const string BoardRim = "board_rim";
    /// <summary>The dashed frame round the selected sticker.</summary>
    public const string SelectionRing = "selection_ring";

    /// <summary>The shadow game's sky (in its own colors, 4 × 64 pixels: sky, then meadow at the bottom) and the
    /// shapes of its backdrop and its bursts.</summary>
    public const string Sky = "sky";
    public const string Star = "star";
    public const string Bubble = "bubble";
    public const string Balloon = "balloon";
    public const string Confetti = "confetti";
    public const string Spark = "spark";
    public const string Cloud = "cloud";
    public const string Flower = "flower";
    public const string SmallDot = "small_dot";
    public const string Ring = "ring";

    /// <summary>How many placeholder pictures of promoted games there are, <see cref="Promotion"/>(0) on.</summary>
    public const int Promotions = 3;

    /// <summary>The placeholder picture of the <paramref name="index"/>th promoted game (in its own colors).</summary>
    public static string Promotion(int index) => $"promotion_{index % Promotions + 1}";

    /// <summary>The pattern <paramref name="pattern"/> over a disc: what its palette button shows.</summary>
    public static string Swatch(string pattern) => $"swatch_{pattern}";

    /// <summary>The rounded panels, each drawn once and sliced: corners kept, edges and middle stretched to any size.
    /// Eleven pictures of at most 212 pixels square stand for a picture per panel size (the sticker studio's textures
    /// went from 10 to 7 MiB).</summary>
    public static readonly IReadOnlyList<PanelPicture> Panels =
    [
        new(40, 0), new(44, 0), new(56, 0), new(60, 0), new(75, 0), new(85, 0),
        new(44, 20), new(56, 24), new(58, 24), new(70, 24), new(85, 20),
    ];
}

/// <summary>
/// A rounded panel of corner <paramref name="Radius"/> pixels, with an edge fading out over <paramref name="Blur"/>
/// pixels when it is a shadow (0: a sharp edge). Its picture is <see cref="Side"/> pixels square, and the outer
/// <see cref="Border"/> pixels on each side are its corners and edges.
/// </summary>
public readonly record struct PanelPicture(int Radius, int Blur)
{
    public int Border => Radius + Blur;

    /// <summary>Two borders and a middle of two pixels, which stretches.</summary>
    public int Side => 2 * Border + 2;

    public string Name => Blur == 0 ? $"panel_{Radius}" : $"panel_{Radius}_soft_{Blur}";
}
