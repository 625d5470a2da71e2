using System.Numerics;

namespace Splotch.Engine.Input;

/// <summary>
/// The input snapshot of one frame, filled once per frame by an <see cref="IInputSource"/>.
/// Held keys, buttons and the mouse position carry over between frames; the down and up edges, the wheel and the
/// touches of a frame are cleared before the source fills the next one, so a press and release within one frame
/// shows both edges. Positions are window pixels with the origin at the bottom-left corner, y up.
/// </summary>
public sealed class InputState
{
    /// <summary>Wheel notches become the "Mouse ScrollWheel" axis at this factor.</summary>
    public const float ScrollWheelAxisPerNotch = 0.1f;

    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly List<Touch> _touches = [];
    private Vector3 _mousePosition;
    private Vector3 _previousMousePosition;

    /// <summary>Whether the device has a touch screen. When false, the game reads the mouse.</summary>
    public bool touchSupported { get; set; }

    /// <summary>Pointer position in window pixels, origin bottom-left, y up; z is 0.</summary>
    public Vector3 mousePosition
    {
        get => _mousePosition;
        set => _mousePosition = value with { Z = 0f };
    }

    /// <summary>Mouse movement since the previous frame.</summary>
    public Vector3 mousePositionDelta => _mousePosition - _previousMousePosition;

    /// <summary>Wheel movement of this frame in notches; positive when the wheel turns away from the user.</summary>
    public float scrollDelta { get; set; }

    public int touchCount => _touches.Count;

    public IReadOnlyList<Touch> touches => _touches;

    public Touch GetTouch(int index) => _touches[index];

    public bool GetKey(KeyCode key) => _held[(int)key];
    public bool GetKeyDown(KeyCode key) => _down[(int)key];
    public bool GetKeyUp(KeyCode key) => _up[(int)key];

    /// <summary>Button 0 is the primary (left) button, 1 the secondary, 2 the middle one.</summary>
    public bool GetMouseButton(int button) => GetKey(MouseKey(button));
    public bool GetMouseButtonDown(int button) => GetKeyDown(MouseKey(button));
    public bool GetMouseButtonUp(int button) => GetKeyUp(MouseKey(button));

    /// <summary>True when some key or button went down this frame.</summary>
    public bool anyKeyDown => Array.IndexOf(_down, true) >= 0;

    /// <summary>Sets whether <paramref name="key"/> is held, recording a down or up edge when that changes.</summary>
    public void SetKey(KeyCode key, bool held)
    {
        if (held) PressKey(key);
        else ReleaseKey(key);
    }

    /// <summary>Records a press this frame (if not already held).</summary>
    public void PressKey(KeyCode key)
    {
        int i = (int)key;
        if (_held[i]) return;
        _held[i] = true;
        _down[i] = true;
    }

    /// <summary>Records a release this frame (if held).</summary>
    public void ReleaseKey(KeyCode key)
    {
        int i = (int)key;
        if (!_held[i]) return;
        _held[i] = false;
        _up[i] = true;
    }

    public void SetMouseButton(int button, bool held) => SetKey(MouseKey(button), held);

    /// <summary>Replaces this frame's touches.</summary>
    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        _touches.Clear();
        foreach (var t in touches) _touches.Add(t);
    }

    public void AddTouch(Touch touch) => _touches.Add(touch);

    /// <summary>Clears the per-frame parts before the next fill.</summary>
    internal void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        _touches.Clear();
        scrollDelta = 0f;
        _previousMousePosition = _mousePosition;
    }

    private static KeyCode MouseKey(int button) => button switch
    {
        0 => KeyCode.Mouse0,
        1 => KeyCode.Mouse1,
        2 => KeyCode.Mouse2,
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "mouse buttons are 0, 1 and 2"),
    };
}
