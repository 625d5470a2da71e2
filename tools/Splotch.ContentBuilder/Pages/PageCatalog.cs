namespace Splotch.ContentBuilder.Pages;

/// <summary>The coloring pages in gallery order; the first is the default page.</summary>
public static class PageCatalog
{
    public static readonly IReadOnlyList<PageSource> Pages =
    [
        // Inner ears closed against the head, and eyes ringed, so the face is not one big part.
        new("Cat", "1F431", ["M24.81,26.92 L29.12,18.73", "M14.75,15.10 L13.6,11.7", "M47.12,26.77 L42.81,18.59", "M57.18,14.96 L58.3,11.5",
            Ring(26.84, 38.1, 4.6, 5.6), Ring(45.09, 38.1, 4.6, 5.6)]),
        // The teddy: the bear's face alone is one part too big.
        new("Bear", "1F9F8"),
        new("Panda", "1F43C"),
        new("Pig", "1F437"),
        new("Cow", "1F42E"),
        new("Rabbit", "1F407"),
        new("Koala", "1F428"),
        new("Monkey", "1F435"),
        new("Poodle", "1F429"),
        new("Horse", "1F40E"),
        new("Unicorn", "1F984"),
        new("Elephant", "1F418"),
        new("Penguin", "1F427"),
        new("Duck", "1F986"),
        new("Chick", "1F423"),
        new("Parrot", "1F99C"),
        new("Turtle", "1F422"),
        new("Fish", "1F420"),
        new("Whale", "1F433"),
        new("Dolphin", "1F42C"),
        new("Octopus", "1F419"),
        new("Crab", "1F980"),
        new("Butterfly", "1F98B"),
        new("Bee", "1F41D"),
        new("Caterpillar", "1F41B"),
        // A pillar between the front and back windows.
        new("Car", "1F697", ["M41,33.3 L41,39.8"]),
        new("Bus", "1F68C"),
        // The cab stands on the boiler: a line where they meet makes it a part of its own.
        new("Train", "1F682", ["M45.5,29.95 L66.23,29.95"]),
        // The rear tyre (radii 4 to 11) is solid black: drawn as its outer and inner rims instead, the tyre between
        // them is a part. Each rim covers the line the tyre's own edge gets (0.45 either side of it), so no line
        // pokes out of the page's bounds.
        new("Tractor", "1F69C", [Ring(52.9805, 46.59, 10.35, 10.35), Ring(52.9805, 46.59, 4.65, 4.65)], ["m52.9805,35.59"]),
        new("FireEngine", "1F692"),
        new("Ambulance", "1F691"),
        new("PoliceCar", "1F693"),
        new("RacingCar", "1F3CE"),
        new("Scooter", "1F6F5"),
        new("Plane", "1F6E9"),
        new("Helicopter", "1F681"),
        new("Rocket", "1F680"),
        new("Ufo", "1F6F8"),
        new("Sailboat", "26F5"),
        new("Ship", "1F6A2"),
        new("Cherries", "1F352"),
        new("Grapes", "1F347"),
        new("Pizza", "1F355"),
        new("Burger", "1F354"),
        new("Pancakes", "1F95E"),
        new("Croissant", "1F950"),
        new("IceCream", "1F366"),
        new("Cake", "1F382"),
        new("Sunflower", "1F33B"),
        new("Tulip", "1F337"),
        new("Rose", "1F339"),
        new("PalmTree", "1F334"),
        new("Mushroom", "1F344"),
        new("Rainbow", "1F308"),
        new("Snowman", "2603"),
        new("Planet", "1FA90"),
        new("Kite", "1FA81"),
        new("Gift", "1F381"),
        new("Ball", "26BD"),
        new("Trophy", "1F3C6"),
        new("Slide", "1F6DD"),
        new("Circus", "1F3AA"),
        new("Dolls", "1FA86"),
        new("Umbrella", "2602"),
        new("House", "1F3E0"),
        new("Castle", "1F3F0"),
        new("Cottage", "1F3E1"),
    ];

    /// <summary>Path data of an ellipse around (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    private static string Ring(double cx, double cy, double rx, double ry) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"M{cx - rx},{cy} a{rx},{ry} 0 1,0 {2 * rx},0 a{rx},{ry} 0 1,0 {-2 * rx},0");
}
