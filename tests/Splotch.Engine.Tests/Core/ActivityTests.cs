/*
 * Checks Runtime.IsAnimating by stepping a runtime on a manual clock of 0.1 s a frame. A Starter
 * behaviour begins one kind of timed work, and the flag has to hold while that is pending and drop
 * afterwards. Scene loads are checked the same way, from the request until the new scene is open.
 */
using System.Collections;
using Splotch.Engine.Core;
using Splotch.Engine.Particles;
using Splotch.Engine.Routines;
using Splotch.Engine.Scenes;
using Splotch.Engine.Timing;
using Splotch.Engine.Tweens;

namespace Splotch.Engine.Tests.Core;

/// <summary>The runtime tells its host whether something it runs may still change the picture without input, and
/// stops saying so as soon as the last of it is over.</summary>
public class ActivityTests
{
    public class Starter : Behaviour
    {
        public string what = "";

        protected override void Start()
        {
            // Chosen in Start because the test assigns the field only after AddComponent has
            // returned.
            switch (what)
            {
                case "tween": Tween.To(0f, 1f, 0.3f, _ => { }); break;
                case "routine": StartCoroutine(Wait()); break;
                case "delayed call": Invoke(nameof(Later), 0.3f); break;
                case "particles":
                    var ps = gameObject.AddComponent<ParticleSystem>();
                    // Not looping, the system can end: 0.3 s of duration plus 0.1 s of particle
                    // lifetime is at most 0.4 s.
                    ps.looping = false;
                    ps.duration = 0.3f;
                    ps.rateOverTime = 0f;
                    ps.startLifetime = 0.1f;
                    break;
            }
        }

        private IEnumerator Wait()
        {
            yield return new WaitForSeconds(0.3f);
        }

        private void Later() { }
    }

    [Theory]
    [InlineData("tween")]
    [InlineData("routine")]
    [InlineData("delayed call")]
    [InlineData("particles")]
    public void Something_pending_counts_as_animating_until_it_is_over(string what)
    {
        var runtime = new Runtime(new ManualClock(0.1));
        runtime.Construct(() => new GameObject("x").AddComponent<Starter>().what = what);
        // The first frame runs Start, which begins the work.
        runtime.Step();
        Assert.True(runtime.IsAnimating);
        // Six more frames are 0.6 s, beyond the longest case of 0.4 s.
        runtime.Step(6);
        Assert.False(runtime.IsAnimating);
    }

    [Fact]
    public void Nothing_pending_is_still_and_a_scene_on_its_way_is_not()
    {
        ISceneBuilder[] scenes = [new SceneDefinition("Boot", () => { }), new SceneDefinition("Next", () => { })];
        var runtime = new Runtime(new ManualClock(0.1), scenes: scenes);
        Assert.True(runtime.IsAnimating); // scene 0 opens in the first frame
        runtime.Step();
        Assert.False(runtime.IsAnimating);

        SceneManager.LoadSceneAsync(1);
        // The request alone has to raise the flag, before any frame has run.
        Assert.True(runtime.IsAnimating);
        // An asynchronous load may spread over several frames, so it gets ten; the plain load
        // below has to finish in one.
        runtime.Step(10);
        Assert.Equal("Next", SceneManager.GetActiveScene().name);
        Assert.False(runtime.IsAnimating);

        SceneManager.LoadScene(0);
        Assert.True(runtime.IsAnimating);
        runtime.Step();
        Assert.False(runtime.IsAnimating);
    }
}
