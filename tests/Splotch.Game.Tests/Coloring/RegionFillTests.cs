/*
 * Checks how a region of a coloring page takes up a fill, either from the settings store as the
 * page opens or from its list of fills in progress once their deadlines pass. The store cases put
 * text into a MemorySettingsStore before a ColoringWorld is built over it, so the look of the
 * region comes from that text. The deadline cases skip the tap, hand fills straight to
 * RememberNewFill and then let the world's time run.
 */
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Engine.Storage;
using Splotch.Game.Coloring.Fills;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Coloring;

public sealed class RegionFillTests
{
    private static readonly Color Red = ContentFixture.Palette[0];

    /// <summary>
    /// Times of -5 and 1e30 both show at once, so a stored time doesn't hold a fill back. The
    /// unknown pattern "Zebra" costs only the pattern, while broken text, a non-object or a channel
    /// of 7, outside 0 to 1, costs the whole fill.
    /// </summary>
    public static TheoryData<string, Color, bool, string?, bool> StoredValues => new()
    {
        // stored text, color shown, overlay shows, pattern on it, an error line
        { """{"color":{"r":1,"g":0,"b":0,"a":1},"textureName":"A","useTexture":false,"timeToInvoke":-5}""", Red, false, "A", false },
        { """{"color":{"r":1,"g":0,"b":0,"a":1},"textureName":"B","useTexture":true,"timeToInvoke":1e30}""", Red, true, "B", false },
        { """{"useTexture":true,"textureName":"Zebra","color":{"r":1,"g":0,"b":0,"a":1}}""", Red, true, null, true },
        { "{\"color\":", Color.White, false, null, true },
        { "[\"not\",\"an\",\"object\"]", Color.White, false, null, true },
        { """{"color":{"r":7,"g":0,"b":0,"a":1},"textureName":"A","useTexture":false}""", Color.White, false, null, true },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void A_stored_fill_is_shown_at_once_when_the_page_opens(string stored, Color shown, bool overlay, string? pattern, bool logged)
    {
        var store = new MemorySettingsStore();
        store.SetString("Big", stored);
        // Capture starts before the world is built, because the errors come up while the page
        // opens.
        using var log = new LogCapture();
        using var world = new ColoringWorld(store: store);

        var region = world.Region("Big");
        Assert.Equal(shown, world.Shown("Big"));
        // A stored fill appears without a growing circle, so no copies exist.
        Assert.Equal(0, world.CopiesOf("Big"));
        // White can stand for a refused value here because no accepted row is white.
        if (shown == Color.White)
        {
            Assert.Null(region.last);
            Assert.Null(region.texure);
        }
        else
        {
            Assert.Equal(overlay, region.texure!.gameObject.activeSelf);
            Assert.Equal(pattern, region.texure.material.GetTexture(CircleFillZone.PatternSlot)?.name);
        }
        Assert.Equal(logged ? 1 : 0, log.Errors.Count(e => e.Contains("\"Big\"", StringComparison.Ordinal)));
        // Opening the page leaves the stored text alone, even when it can't be used.
        Assert.Equal(stored, store.GetString("Big"));
    }

    [Fact]
    public void A_region_without_a_stored_fill_keeps_its_look_and_has_no_overlay()
    {
        using var world = new ColoringWorld();

        var region = world.Region("Mid");
        Assert.Equal(Color.White, world.Shown("Mid"));
        Assert.Null(region.last);
        Assert.Null(region.texure);
    }

    [Fact]
    public void Regions_of_the_same_name_on_two_pages_share_one_stored_fill()
    {
        var store = new MemorySettingsStore();
        using (var squares = new ColoringWorld(store: store, page: "Squares"))
        {
            squares.ChooseColor(Red);
            // The world closes right after this tap, with no wait, so the fill has to reach the
            // store before its circle is complete.
            squares.Tap("Big");
        }

        using var twins = new ColoringWorld(store: store, page: "Twins");

        Assert.Equal(Red, twins.Shown("Big"));
        Assert.Equal(Color.White, twins.Shown("Other"));
    }

    [Fact]
    public void When_fills_in_progress_expire_together_only_the_oldest_shows()
    {
        using var world = new ColoringWorld();
        var region = world.Region("Big");
        float now = world.Runtime.Timing.unscaledTime;
        var older = new FillZoneInfo(Red, "A", false, now + 1f);
        var newer = new FillZoneInfo(ContentFixture.Palette[2], "A", false, now + 1f);

        region.RememberNewFill(older);
        region.RememberNewFill(newer);
        // Both deadlines lie 1 s ahead, so 1.2 s passes them together; the fill remembered first
        // wins and the other is dropped.
        world.Wait(1.2f);

        Assert.Empty(region.fillZoneInfos);
        Assert.Same(older, region.last);
        Assert.Equal(Red, world.Shown("Big"));
    }

    [Fact]
    public void An_expired_fill_beside_a_newer_one_in_progress_is_dropped_unshown()
    {
        using var world = new ColoringWorld();
        var region = world.Region("Big");
        float now = world.Runtime.Timing.unscaledTime;
        var older = new FillZoneInfo(Red, "A", false, now + 0.5f);
        var newer = new FillZoneInfo(ContentFixture.Palette[2], "A", false, now + 3f);

        region.RememberNewFill(older);
        region.RememberNewFill(newer);
        // At 1 s the older fill (0.5 s) has expired and the newer (3 s) hasn't, so nothing shows
        // yet. The next wait reaches 3.5 s, and the newer one shows.
        world.Wait(1f);
        Assert.Equal([newer], region.fillZoneInfos);
        Assert.Equal(Color.White, world.Shown("Big"));

        world.Wait(2.5f);
        Assert.Same(newer, region.last);
    }
}
