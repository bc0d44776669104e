/*
 * Checks how the event system moves the selection, submits, cancels and handles the pointer.
 * BuildMenu starts an engine with four buttons, with Start selected, and each button adds its name
 * to Clicks when pressed. Tests then call the event system directly and read the selection or that
 * list, with no frame run in between. The caller disposes the engine held by the menu.
 */
using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.UI;

namespace Zarnik.Host.Tests.UI;

public class SelectionTests
{
    /// <summary>
    /// The members are filled while BuildMenu creates the scene; until then the null! ones really
    /// are null.
    /// </summary>
    private sealed class Menu
    {
        public Engine Engine = null!;
        public EventSystem Events = null!;
        public Button Start = null!, Options = null!, Quit = null!, Right = null!;
        public CanvasGroup Group = null!;
        public List<string> Clicks = new();
    }

    // Three buttons in a column and one to the right of the middle one, on a 1920×1080 canvas shown at 1280×720.
    private static Menu BuildMenu()
    {
        var m = new Menu();
        var centre = new Vector2(0.5f, 0.5f);
        var size = new Vector2(300f, 80f);
        m.Engine = ModelScene.Start(s =>
        {
            var canvas = UIBuilder.CreateCanvas(s, "Canvas");
            m.Group = canvas.Owner.Add(new CanvasGroup());
            m.Start = UIBuilder.CreateButton(canvas.Owner, "Start", "Start", centre, size, new Vector2(0f, 200f), () => m.Clicks.Add("Start"));
            m.Options = UIBuilder.CreateButton(canvas.Owner, "Options", "Options", centre, size, new Vector2(0f, 0f), () => m.Clicks.Add("Options"));
            m.Quit = UIBuilder.CreateButton(canvas.Owner, "Quit", "Quit", centre, size, new Vector2(0f, -200f), () => m.Clicks.Add("Quit"));
            // Placed 20 units above the middle row, so moving right from Options must accept a
            // target that is not exactly level.
            m.Right = UIBuilder.CreateButton(canvas.Owner, "Apply", "Apply", centre, size, new Vector2(500f, 20f), () => m.Clicks.Add("Apply"));
            // The second argument is the object selected at the start, and the expected results of
            // the tests depend on it.
            m.Events = UIBuilder.CreateEventSystem(s, m.Start.Owner);
        });
        return m;
    }

    [Theory]
    [InlineData(new[] { MoveDirection.Down }, "Options")]
    [InlineData(new[] { MoveDirection.Down, MoveDirection.Down }, "Quit")]
    [InlineData(new[] { MoveDirection.Down, MoveDirection.Down, MoveDirection.Down }, "Quit")]
    [InlineData(new[] { MoveDirection.Down, MoveDirection.Down, MoveDirection.Up }, "Options")]
    [InlineData(new[] { MoveDirection.Up }, "Start")]
    [InlineData(new[] { MoveDirection.Down, MoveDirection.Right }, "Apply")]
    [InlineData(new[] { MoveDirection.Down, MoveDirection.Right, MoveDirection.Left }, "Options")]
    public void Directions_move_the_selection_to_the_nearest_button_that_way(MoveDirection[] moves, string expected)
    {
        var m = BuildMenu();
        using var _ = m.Engine;
        // From Start, Down prefers Options straight below to Apply, which is 500 units aside. With
        // no button further that way the selection stays, so a third Down remains on Quit instead
        // of wrapping round.
        foreach (var d in moves) m.Events.Navigate(d);
        Assert.Equal(expected, m.Events.CurrentSelected?.Name);
    }

    [Fact]
    public void A_held_axis_moves_once_then_repeats_after_the_delay()
    {
        var m = BuildMenu();
        using var _ = m.Engine;
        var moves = new List<string>();
        m.Events.SelectionChanged += o => moves.Add(o?.Name ?? "-");
        m.Events.RepeatDelay = 0.5f;
        m.Events.RepeatInterval = 0.1f;

        // The last argument is the elapsed time in seconds. The first push moves at once, without
        // waiting for the delay.
        m.Events.MoveByAxes(0f, -1f, 0.1f);
        // A slight sideways drift does not break the hold: the larger component still points down.
        // Only 0.3 s of the 0.5 s delay have gone by, so nothing repeats yet.
        for (int i = 0; i < 3; i++) m.Events.MoveByAxes(0.2f, -0.9f, 0.1f);
        Assert.Equal(["Options"], moves);
        // Two more calls bring the hold to 0.5 s, and the repeat moves from Options to Quit.
        for (int i = 0; i < 2; i++) m.Events.MoveByAxes(0f, -1f, 0.1f);
        Assert.Equal(["Options", "Quit"], moves);

        // A deflection of 0.3 is too small to count as a direction and ends the hold, so the
        // following push up moves immediately.
        m.Events.MoveByAxes(0.3f, 0f, 0.1f);
        m.Events.MoveByAxes(0f, 1f, 0.1f);
        Assert.Equal(["Options", "Quit", "Options"], moves);
    }

    [Fact]
    public void Submit_runs_the_selected_buttons_click_actions()
    {
        var m = BuildMenu();
        using var _ = m.Engine;
        m.Events.Navigate(MoveDirection.Down);
        m.Events.Submit();
        Assert.Equal(["Options"], m.Clicks);
        Assert.True(m.Options.IsSelected);
    }

    [Fact]
    public void Explicit_navigation_and_disabled_buttons_steer_the_selection()
    {
        var m = BuildMenu();
        using var _ = m.Engine;
        // A button that is not interactable is passed over, so Down from Start lands on Quit.
        m.Options.Interactable = false;
        m.Events.Navigate(MoveDirection.Down);
        Assert.Equal("Quit", m.Events.CurrentSelected?.Name);

        m.Quit.Navigation = NavigationMode.Explicit;
        // Explicit navigation follows the given link and not the layout: Start lies above Quit,
        // yet Down leads to it.
        m.Quit.SelectOnDown = m.Start;
        m.Events.Navigate(MoveDirection.Down);
        Assert.Equal("Start", m.Events.CurrentSelected?.Name);
    }

    [Fact]
    public void A_group_that_is_not_interactable_stops_presses_and_pointer_hits()
    {
        var m = BuildMenu();
        using var _ = m.Engine;
        m.Group.Interactable = false;
        // Submit would press Start, the initial selection, and the click below would press Quit;
        // the group's setting must stop both.
        m.Events.Submit();
        var c = m.Quit.RectTransform!.ScreenRect.Center;
        m.Events.PointerClick(c.X, c.Y);
        Assert.Empty(m.Clicks);

        m.Group.Interactable = true;
        // The buttons are interactable again, so only the missing raycast blocking can keep the
        // pointer from hitting them.
        m.Group.BlocksRaycasts = false;
        m.Events.PointerClick(c.X, c.Y);
        Assert.Empty(m.Clicks);
    }

    [Fact]
    public void The_pointer_hovers_and_clicks_by_screen_position()
    {
        var m = BuildMenu();
        using var _ = m.Engine;
        var quit = m.Quit.RectTransform!.ScreenRect;
        // Quit sits 200 units below the centre, which is 133.333 pixels at scale 2/3. Thirds are
        // not exact in floating point, hence the comparer with a tolerance.
        Assert.Equal(new Vector2(640f, 360f - 133.333f), quit.Center, new Vector3Comparer());

        m.Events.PointerMove(quit.Center.X, quit.Center.Y);
        Assert.True(m.Quit.IsHovered);
        Assert.Equal(m.Quit.HighlightedColor, m.Quit.CurrentTint);

        m.Events.PointerClick(quit.Center.X, quit.Center.Y);
        Assert.Equal(["Quit"], m.Clicks);
        Assert.Equal("Quit", m.Events.CurrentSelected?.Name);

        // A click on empty space also moves the pointer there, which ends the hover, and it must
        // not press Quit again.
        m.Events.PointerClick(5f, 5f);
        Assert.False(m.Quit.IsHovered);
        Assert.Single(m.Clicks);
    }

    [Fact]
    public void Cancel_reaches_its_listeners_with_the_selection()
    {
        var m = BuildMenu();
        using var _ = m.Engine;
        SceneObject? seen = null;
        m.Events.Cancelled += o => seen = o;
        m.Events.Cancel();
        // Nothing has moved the selection, so listeners receive the initially selected object.
        Assert.Same(m.Start.Owner, seen);
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
        /// <summary>
        /// Vectors that count as equal within the tolerance must share a hash code, and a constant
        /// is the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
