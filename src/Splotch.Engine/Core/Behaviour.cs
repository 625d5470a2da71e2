using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Splotch.Engine.Routines;

namespace Splotch.Engine.Core;

/// <summary>
/// A component with an enabled flag and the lifecycle hooks. The lifecycle, in full:
/// <list type="bullet">
/// <item><b>Awake</b> once, when the component comes into being on an object that is active in hierarchy;
/// otherwise when its object first becomes active in hierarchy. Runs even if the component is disabled.
/// Components made by a scene builder, <see cref="Runtime.Construct"/> or Instantiate are awoken only after the
/// whole batch exists, so their fields are set and their references point at the copies.</item>
/// <item><b>OnEnable</b> right after Awake and whenever the component (enabled) and its object (active in hierarchy)
/// both become on again. <b>OnDisable</b> whenever either turns off, and before OnDestroy.</item>
/// <item><b>Start</b> once, before the component's first FixedUpdate or Update, on the first start point of the frame
/// (before the fixed steps and again before Update) at which it is enabled and active. A component added during Update
/// starts in the next frame.</item>
/// <item><b>FixedUpdate</b> at each fixed step, <b>Update</b> and <b>LateUpdate</b> once a frame; only for started
/// components that are enabled on objects active in hierarchy. The frame order is on <see cref="Runtime.Step"/>.</item>
/// <item><b>OnDestroy</b> when the component or its object is destroyed, if it was ever awoken.</item>
/// <item><b>OnApplicationFocus</b>, <b>OnApplicationPause</b>, <b>OnApplicationQuit</b> reach every awoken behaviour
/// of an object active in hierarchy, enabled or not.</item>
/// </list>
/// Routines (<see cref="StartCoroutine"/>) and delayed calls (<see cref="Invoke"/>) keep running while the component
/// is disabled, and stop when its object is deactivated or it is destroyed.
/// An exception thrown by a hook, routine or delayed call is logged and ends only that call or routine.
/// </summary>
[DynamicallyAccessedMembers(CalledMembers)]
public abstract class Behaviour : Component
{
    /// <summary>What the engine looks up on a behaviour type by name: the hooks it overrides and the methods delayed
    /// calls name, of any visibility, inherited ones too; besides what every component keeps.</summary>
    internal const DynamicallyAccessedMemberTypes CalledMembers = CopiedMembers | DynamicallyAccessedMemberTypes.PublicMethods
        | DynamicallyAccessedMemberTypes.NonPublicMethodsWithInherited;

    internal bool _enabled = true;
    internal bool _awoken;
    internal bool _enableCalled;
    internal bool _started;
    internal bool _startQueued;
    internal bool _deferred;
    internal HookMask _hooks;

    /// <summary>Whether the component runs. Turning it off calls OnDisable; turning it on calls OnEnable
    /// (when the object is active in hierarchy).</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!_destroyed) _runtime.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled, on an object that is active in hierarchy, and awoken.</summary>
    public bool isActiveAndEnabled => _enabled && _enableCalled;

    internal bool RunsPerFrame => _enableCalled && _started && !_destroyed;

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        _hooks = HookMasks.Of(GetType());
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>Runs a routine: at once up to its first yield, then on from where it stopped. Yield null (next frame),
    /// <see cref="WaitForSeconds"/>, <see cref="WaitForEndOfFrame"/>, an <see cref="IAsyncOperation"/>, a nested
    /// IEnumerator or another <see cref="Coroutine"/>.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => _runtime.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    /// <summary>Stops the routine started from this enumerator.</summary>
    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is not null) _runtime.Routines.Stop(this, routine);
    }

    public void StopAllCoroutines() => _runtime.Routines.StopAll(this);

    /// <summary>Calls this component's parameterless method <paramref name="methodName"/> (any visibility)
    /// after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) => _runtime.DelayedCalls.Schedule(this, methodName, time, -1f);

    /// <summary>Calls the method after <paramref name="time"/> seconds and then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        _runtime.DelayedCalls.Schedule(this, methodName, time, repeatRate);

    /// <summary>Cancels all delayed calls of this component.</summary>
    public void CancelInvoke() => _runtime.DelayedCalls.Cancel(this, null);

    /// <summary>Cancels this component's delayed calls of <paramref name="methodName"/>.</summary>
    public void CancelInvoke(string methodName) => _runtime.DelayedCalls.Cancel(this, methodName);

    /// <summary>Whether a delayed call of <paramref name="methodName"/> is pending.</summary>
    public bool IsInvoking(string methodName) => _runtime.DelayedCalls.IsPending(this, methodName);

    /// <summary>Whether any delayed call of this component is pending.</summary>
    public bool IsInvoking() => _runtime.DelayedCalls.IsPending(this, null);

    internal void RunHook(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: Awake(); break;
                case Hook.OnEnable: OnEnable(); break;
                case Hook.Start: Start(); break;
                case Hook.FixedUpdate: FixedUpdate(); break;
                case Hook.Update: Update(); break;
                case Hook.LateUpdate: LateUpdate(); break;
                case Hook.OnDisable: OnDisable(); break;
                case Hook.OnDestroy: OnDestroy(); break;
                case Hook.OnApplicationQuit: OnApplicationQuit(); break;
            }
        }
        catch (Exception e)
        {
            Logging.Log.Error(e, $"{GetType().Name}.{hook} on '{SafeName()}'");
        }
    }

    internal void RunHook(Hook hook, bool flag)
    {
        try
        {
            if (hook == Hook.OnApplicationFocus) OnApplicationFocus(flag);
            else if (hook == Hook.OnApplicationPause) OnApplicationPause(flag);
        }
        catch (Exception e)
        {
            Logging.Log.Error(e, $"{GetType().Name}.{hook} on '{SafeName()}'");
        }
    }

    internal string SafeName() => _gameObject is null ? "?" : _gameObject.name;
}
