/*
 * Gives tests a behaviour whose hook calls can be compared as one ordered list. Note puts the
 * object's name in front of the hook, so recorders on different objects can share a journal and
 * still be told apart. Subclasses that override Update call the base method to keep its entry.
 */
using Splotch.Engine.Core;

namespace Splotch.Engine.Tests.Core;

/// <summary>Writes every hook call as "name.Hook" into a shared journal.</summary>
public class HookRecorder : Behaviour
{
    /// <summary>
    /// Starts as a private list; a test must assign the shared one before Awake runs, or early
    /// entries are lost to it.
    /// </summary>
    public List<string> journal = [];

    private void Note(string hook) => journal.Add($"{name}.{hook}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationFocus(bool hasFocus) => Note($"Focus({hasFocus})");
    protected override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected override void OnApplicationQuit() => Note("Quit");
}
