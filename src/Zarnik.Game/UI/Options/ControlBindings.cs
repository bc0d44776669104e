using Zarnik.Host.Input;

namespace Zarnik.Game.UI.Options;

/// <summary>How a button chosen on the controls screen was taken.</summary>
public enum AssignOutcome
{
    /// <summary>Bound, and no other row had it.</summary>
    Bound,
    /// <summary>The row had it already.</summary>
    Unchanged,
    /// <summary>Another row had it and now has the row's old button.</summary>
    Swapped,
    /// <summary>Another row had it and, the row having had none on that side, is left without one.</summary>
    Taken,
    /// <summary>The button belongs to the pause or the menus, or the row is one of theirs: nothing changed.</summary>
    Reserved,
}

/// <summary>What a choice on the controls screen did.</summary>
/// <param name="Outcome">How the button was taken.</param>
/// <param name="Other">The row the button came from (swapped or taken).</param>
/// <param name="OtherNow">What that row has in its place after a swap.</param>
/// <param name="OtherPlayersRow">A row of the other player that uses the same key, said so but left alone.</param>
public sealed record AssignResult(AssignOutcome Outcome, ControlRow? Other = null, InputBinding? OtherNow = null, ControlRow? OtherPlayersRow = null);

/// <summary>
/// The rules of the controls screen. A chosen key, mouse button, pad button or stick replaces
/// the row's button of the same kind on that side (or joins it, when it has none); a stick
/// stands for both directions of its axis. A button another row of the same player already
/// uses is swapped, never duplicated: that row takes the replaced button, or is left without
/// one. The pause's and the menu's buttons cannot be taken, and their rows cannot be changed,
/// so neither can ever be lost. Every change is stored with the player's bindings at once.
/// </summary>
public static class ControlBindings
{
    public static AssignResult Assign(InputPlayer player, InputPlayer? otherPlayer, ControlRow row, CaptureDevices side, InputBinding element)
    {
        if (row.Reserved) return new AssignResult(AssignOutcome.Reserved);
        var rows = ControlRow.For(player.Id).ToList();
        if (rows.Any(r => r.Reserved && player.GetBindings(r.Action).Any(b => Same(b, element))))
            return new AssignResult(AssignOutcome.Reserved);

        var taken = element.IsAxisElement
            ? new InputBinding(row.Action, element.Element, element.Code, element.Sign * row.Sign)
            : new InputBinding(row.Action, element.Element, element.Code, row.Sign);
        var mine = player.GetBindings(row.Action).ToList();
        if (mine.Any(b => Same(b, taken) && row.Gives(b) && b.Sign == taken.Sign)) return new AssignResult(AssignOutcome.Unchanged, OtherPlayersRow: Shared(otherPlayer, element));

        int oldAt = mine.FindIndex(b => ButtonNames.IsOn(b, side) && b.IsAxisElement == taken.IsAxisElement && (taken.IsAxisElement || b.Sign == row.Sign));
        InputBinding? old = oldAt >= 0 ? mine[oldAt] : null;

        // The row that has the button now (not this one), and the binding it has it by.
        ControlRow? holder = null;
        InputBinding held = default;
        foreach (var r in rows)
        {
            if (r == row) continue;
            var found = (r.Action == row.Action ? mine : player.GetBindings(r.Action)).Where(b => Same(b, element) && r.Gives(b)).ToList();
            if (found.Count == 0) continue;
            // A stick already on this very action (its other direction) is the row's own.
            if (r.Action == row.Action && taken.IsAxisElement) continue;
            holder = r;
            held = found[0];
            break;
        }

        if (oldAt >= 0) mine[oldAt] = taken; else mine.Add(taken);
        InputBinding? swapped = old is { } o ? o with { Action = holder?.Action ?? row.Action, Sign = held.Sign } : null;
        if (holder is not null)
        {
            var theirs = holder.Action == row.Action ? mine : player.GetBindings(holder.Action).ToList();
            int at = theirs.FindIndex(b => b == held);
            if (swapped is { } s && at >= 0) theirs[at] = s;
            else if (at >= 0) theirs.RemoveAt(at);
            if (holder.Action != row.Action) player.SetBindings(holder.Action, theirs);
        }
        player.SetBindings(row.Action, mine);

        var shared = Shared(otherPlayer, element);
        if (holder is null) return new AssignResult(AssignOutcome.Bound, OtherPlayersRow: shared);
        if (swapped is not null) return new AssignResult(AssignOutcome.Swapped, holder, swapped, shared);
        bool left = ButtonNames.Giving(player, holder.Action, holder.Sign, side).Any();
        return new AssignResult(left ? AssignOutcome.Bound : AssignOutcome.Taken, holder, OtherPlayersRow: shared);
    }

    /// <summary>The same device element, whatever action or direction it is bound for.</summary>
    public static bool Same(InputBinding a, InputBinding b) => a.Element == b.Element && a.Code == b.Code;

    /// <summary>A row of the other player using the same key or mouse button (pads are each player's own).</summary>
    private static ControlRow? Shared(InputPlayer? other, InputBinding element)
    {
        if (other is null || element.UsesGamepad) return null;
        return ControlRow.For(other.Id).FirstOrDefault(r => other.GetBindings(r.Action).Any(b => Same(b, element) && r.Gives(b)));
    }
}
