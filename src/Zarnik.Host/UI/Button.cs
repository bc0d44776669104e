namespace Zarnik.Host.UI;

/// <summary>A control that runs its click actions when pressed by Submit or the pointer.</summary>
public sealed class Button : Selectable
{
    public UIEvent OnClick { get; private set; } = new();

    protected internal override void Press()
    {
        if (!IsInteractable()) return;
        OnClick.Invoke(_owner?.Scene?.Engine.Log);
    }

    protected internal override void OnCopied()
    {
        base.OnCopied();
        OnClick = OnClick.Copy();
    }
}
