/*
 * Checks that a coroutine can yield a web request and is resumed once the request is done.
 * Downloader writes to its journal before and after the yield, and the test steps the runtime by
 * hand while a deferred client holds the answer back.
 */
using System.Collections;
using Splotch.Engine.Core;
using Splotch.Engine.Platform.Web;
using Splotch.Engine.Timing;

namespace Splotch.Engine.Tests.Platform;

public class WebOperationRoutineTests
{
    private sealed class Downloader : Behaviour
    {
        public IWebClient web = null!;
        public List<string> journal = [];

        public void Fetch(string url) => StartCoroutine(Download(url));

        private IEnumerator Download(string url)
        {
            var request = web.GetText(url);
            journal.Add("asked");
            yield return request;
            // Read after the yield because neither error nor text is settled before the request is
            // done.
            journal.Add(request.error ?? request.text!);
        }
    }

    [Fact]
    public void A_routine_that_yields_a_request_resumes_after_it_is_done()
    {
        var runtime = new Runtime(new ManualClock(1.0 / 60.0));
        var web = new ScriptedWebClient { Deferred = true }.AnswerText("https://store.test/page", "page text");
        Downloader downloader = null!;
        runtime.Construct(() =>
        {
            downloader = new GameObject("button").AddComponent<Downloader>();
            downloader.web = web;
        });
        runtime.Step();

        downloader.Fetch("https://store.test/page");
        // Several frames pass with the request open, and the routine must not move on in them.
        runtime.Step(3);
        Assert.Equal(["asked"], downloader.journal);

        web.CompletePending();
        // Completing the request does not itself have to resume the routine; the next frame does
        // so at the latest.
        runtime.Step();
        Assert.Equal(["asked", "page text"], downloader.journal);
    }
}
