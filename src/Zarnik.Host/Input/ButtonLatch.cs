namespace Zarnik.Host.Input;

/// <summary>
/// Turns the transitions a device reports between frames into per-frame held, pressed and
/// released states. Each button shows at most one edge per frame and later transitions wait
/// for the following frames, so a tap that went down and up between two polls is still seen
/// held and pressed in one frame and released in the next.
/// </summary>
internal sealed class ButtonLatch
{
    private readonly bool[] _held;
    private readonly bool[] _pressed;
    private readonly bool[] _released;
    private readonly bool[] _deviceDown;
    private readonly bool[] _edgeTaken;
    private readonly List<(int button, bool down)> _pending = new();

    public ButtonLatch(int count)
    {
        _held = new bool[count];
        _pressed = new bool[count];
        _released = new bool[count];
        _deviceDown = new bool[count];
        _edgeTaken = new bool[count];
    }

    public int Count => _held.Length;

    public bool IsHeld(int button) => (uint)button < (uint)_held.Length && _held[button];
    public bool WasPressed(int button) => (uint)button < (uint)_held.Length && _pressed[button];
    public bool WasReleased(int button) => (uint)button < (uint)_held.Length && _released[button];

    /// <summary>True when any button went down in the latched frame.</summary>
    public bool AnyPressed { get; private set; }

    /// <summary>The device's state as last reported; repeated reports of the same state are ignored.</summary>
    public void Set(int button, bool down)
    {
        if ((uint)button >= (uint)_held.Length || _deviceDown[button] == down) return;
        _deviceDown[button] = down;
        _pending.Add((button, down));
    }

    public void ReleaseAll()
    {
        for (int i = 0; i < _deviceDown.Length; i++)
            if (_deviceDown[i]) Set(i, false);
    }

    /// <summary>Moves to the next frame: applies at most one waiting transition per button.</summary>
    public void Latch()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        AnyPressed = false;
        if (_pending.Count == 0) return;
        Array.Clear(_edgeTaken);
        int keep = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var (b, down) = _pending[i];
            if (_edgeTaken[b]) { _pending[keep++] = _pending[i]; continue; }
            _edgeTaken[b] = true;
            _held[b] = down;
            if (down) { _pressed[b] = true; AnyPressed = true; }
            else _released[b] = true;
        }
        _pending.RemoveRange(keep, _pending.Count - keep);
    }
}
