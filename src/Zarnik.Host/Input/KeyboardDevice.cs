namespace Zarnik.Host.Input;

public sealed class KeyboardDevice
{
    /// <summary>One past the highest key code.</summary>
    internal const int KeyCount = (int)Key.Menu + 1;

    private readonly ButtonLatch _keys = new(KeyCount);

    /// <summary>Reports the key's state; only changes count, so a backend may report every key every frame.</summary>
    public void Set(Key key, bool down) => _keys.Set((int)key, down);
    public void Press(Key key) => Set(key, true);
    public void Release(Key key) => Set(key, false);

    public bool IsHeld(Key key) => _keys.IsHeld((int)key);
    public bool WasPressed(Key key) => _keys.WasPressed((int)key);
    public bool WasReleased(Key key) => _keys.WasReleased((int)key);
    public bool AnyKeyPressed => _keys.AnyPressed;

    internal void Latch() => _keys.Latch();
}
