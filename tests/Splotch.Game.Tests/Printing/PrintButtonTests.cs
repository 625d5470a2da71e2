/*
 * Colors a region in a ColoringWorld, clicks the print button, and checks both the job handed to
 * the printer and the notice shown to the player. A RecordingPrinter stands in for the real one:
 * it keeps each job and answers with the outcome chosen by the row, which decides the message
 * expected.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Platform.Printing;
using Splotch.Engine.UI.Graphics;
using Splotch.Game.Printing;
using Splotch.Game.Tests.Support;
using Texts = Splotch.Game.Localization.Localization;

namespace Splotch.Game.Tests.Printing;

public sealed class PrintButtonTests
{
    [Theory]
    [InlineData(PrintOutcome.Sent, "printing")]
    [InlineData(PrintOutcome.NoPrinter, "print_no_printer")]
    [InlineData(PrintOutcome.Failed, "print_failed")]
    public void The_coloring_scenes_print_button_prints_the_page_as_it_shows_and_says_what_became_of_it(PrintOutcome outcome, string message)
    {
        var printer = new RecordingPrinter(outcome);
        using var world = new ColoringWorld(printer: printer);
        world.ChooseColor(ContentFixture.Palette[0]);
        world.Tap("Big");
        world.Wait(3f);

        world.Input.Click(world.ButtonCentre("Print"));
        world.Step(3);

        // One click must give exactly one job; Single also returns it for the checks below.
        var (file, title) = Assert.Single(printer.Jobs);
        Assert.Equal("Squaresprince", title);
        Assert.Equal(Path.Combine(world.DataFolder, "images", "Squaresprince.png"), file);
        world.Runtime.MakeCurrent();
        // Other objects may be named "Text" too, so the notice is picked by the name of its root
        // object.
        var notice = Objects.FindObjectsOfType<Text>().Single(t => t.gameObject.name == "Text" && t.transform.root.gameObject.name == PicturePrinting.NoticeName);
        Assert.Equal(Texts.Get(message), notice.text);
    }

    private sealed class RecordingPrinter(PrintOutcome outcome) : IPrinter
    {
        public List<(string File, string Title)> Jobs { get; } = [];

        public PrintOutcome Print(string pictureFile, string title)
        {
            // The picture must already be on disk when the printer is called, so the check sits
            // here and not after the test's steps.
            Assert.True(File.Exists(pictureFile));
            Jobs.Add((pictureFile, title));
            return outcome;
        }
    }
}
