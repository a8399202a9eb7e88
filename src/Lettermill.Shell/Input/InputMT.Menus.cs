/*
 * Moves the selection of the topmost menu by axis input and turns key presses into button messages
 * or an emulated mouse. MenuStep picks the menu, Navigate limits the rate of moves and checks the
 * buttons, MoveAndAnnounce applies what MoveSelection finds, and CheckButton handles press and
 * release. They share static state with the rest of InputMT, so the current and previous axis
 * values must be up to date before MenuStep runs. The last menu, the last move's time and the
 * repeat period carry over from one step to the next.
 */
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Shell.Input;

public sealed partial class InputMT
{
    private const float DegreesPerRadian = 57.29578f;

    private static readonly List<InputMTMenu> menus = [];
    private static float key_repeat_period;
    private static float last_navigation_time;
    private static InputMTMenu? last_menu;

    public static void AddMenu(InputMTMenu menu)
    {
        Refresh();
        if (!menus.Contains(menu))
            menus.Add(menu);
    }

    public static void RemoveMenu(InputMTMenu menu) => menus.Remove(menu);

    /// <summary>"Horizontal:Left" and the like from the axis signs; any other name is a key by name.</summary>
    internal static bool _BtnDown(string? name) => name switch
    {
        null or "" => false,
        "Horizontal:Left" => moveX < 0 && moveX_prev >= 0,
        "Horizontal:Right" => moveX > 0 && moveX_prev <= 0,
        "Vertical:Up" => moveY > 0 && moveY_prev <= 0,
        "Vertical:Down" => moveY < 0 && moveY_prev >= 0,
        _ => NamedKey(name) is { } key && GameInput.GetKeyDown(key),
    };

    /// <summary>
    /// Mirrors _BtnDown with the axis values swapped: an axis that jumps from -1 to 1 in one step
    /// releases Left and presses Right together.
    /// </summary>
    internal static bool _BtnUp(string? name) => name switch
    {
        null or "" => false,
        "Horizontal:Left" => moveX_prev < 0 && moveX >= 0,
        "Horizontal:Right" => moveX_prev > 0 && moveX <= 0,
        "Vertical:Up" => moveY_prev > 0 && moveY <= 0,
        "Vertical:Down" => moveY_prev < 0 && moveY >= 0,
        _ => NamedKey(name) is { } key && GameInput.GetKeyUp(key),
    };

    // "Submit" is Enter or Space, "Cancel" the back key; other names are the keys' own names.
    private static Key? NamedKey(string name) => name switch
    {
        "Submit" => Key.Enter,
        "Cancel" => Key.Escape,
        _ => Enum.TryParse<Key>(name, out var key) ? key : null,
    };

    private static InputMTMenu? ActiveMenu()
    {
        // The highest priority ends up last and wins. List.Sort is not stable, so menus of equal
        // priority have no fixed order. Dead menus are dropped only once they reach the end of the
        // list.
        menus.Sort((a, b) => a.Priority.CompareTo(b.Priority));
        while (menus.Count > 0 && !menus[^1].IsAlive())
            menus.RemoveAt(menus.Count - 1);
        return menus.Count > 0 ? menus[^1] : null;
    }

    private static InputMTMenu? MenuStep(bool pressX, bool pressY, bool anyKeyChanged)
    {
        var menu = ActiveMenu();
        // With both axes at rest the period goes back to the longer first delay, so each new hold
        // waits for RepeatDelay before it repeats.
        if (moveX == 0 && moveY == 0 && menu is not null)
            key_repeat_period = MathF.Max(menu.RepeatDelay, MathF.Max(menu.RepeatTime, min_navigation_delay));
        if (menu is not null)
            Navigate(menu, pressX, pressY, anyKeyChanged);
        // Stored after Navigate, which compares against it. Storing null when no menu is left
        // makes the same menu activate again when it returns.
        last_menu = menu;
        return menu;
    }

    private static void Navigate(InputMTMenu menu, bool pressX, bool pressY, bool anyKeyChanged)
    {
        if (!ReferenceEquals(menu, last_menu))
            menu.OnActivation();
        var now = (float)Clock.RealTime;
        if (pressX || pressY)
        {
            // A press that follows the last move too closely is dropped on both axes.
            if (now > last_navigation_time + min_navigation_delay)
                last_navigation_time = now;
            else
                pressX = pressY = false;
        }
        // With RepeatDelay 0.5, RepeatTime 0.1 and a smaller min_navigation_delay, a held axis
        // moves at once, again after 0.5 seconds and then about every 0.1 seconds. A RepeatTime of
        // zero turns repeating off.
        if ((moveX != 0 || moveY != 0) && menu.RepeatTime > 0 && now > last_navigation_time + key_repeat_period)
        {
            last_navigation_time = now;
            key_repeat_period = MathF.Max(menu.RepeatTime, min_navigation_delay);
            pressX = moveX != 0;
            pressY = moveY != 0;
        }
        if (!pressX && !pressY && !anyKeyChanged)
            return;
        Bounds? total = null;
        // Selectable buttons build the union that looping needs; the others are checked here for
        // their own ButtonName only.
        menu.Process(button =>
        {
            if (button.Selectable)
                total = button.UpdateBounds(total);
            else
                CheckButton(menu, button, null);
        });
        if (total is { } union && (pressX || pressY) && !drag_obj.IsAlive())
            MoveAndAnnounce(menu, union, pressX, pressY);
        // Checked after the move, so a press in the same step goes to the new selection.
        if (menu.Selected.IsAlive() && menu.Selected.GetComponent<InputMTButton>() is { } selected)
            CheckButton(menu, selected, menu.ButtonName);
    }

    private static void MoveAndAnnounce(InputMTMenu menu, Bounds total, bool pressX, bool pressY)
    {
        var next = MoveSelection(menu, total, pressX, pressY);
        // Read after MoveSelection, which may itself have set the selection to the first item.
        var prev = menu.Selected;
        if (pressX)
            TrySendMessage(prev, "OnMouseNavigate" + (moveX < 0 ? "Left" : "Right") + "MT");
        if (pressY)
            TrySendMessage(prev, "OnMouseNavigate" + (moveY < 0 ? "Down" : "Up") + "MT");
        // If a handler of the messages above changed the selection, its choice stands and the one
        // found here is dropped.
        if (next.IsAlive() && ReferenceEquals(menu.Selected, prev))
            menu.Selected = next;
        var selection = menu.Selected;
        if (!menu.EmulateMouse || !selection.IsAlive())
            return;
        var button = selection.GetComponent<InputMTButton>();
        _mousePosition = ScreenCentre(button is not null ? button.bounds : InputMTButton.CalcBounds(selection));
        // Pressing button 0 here would let the pointer's own picking send a second Down to the selection, so a
        // button that reacts to being reached gets its tap as messages alone.
        if (button is { ReactToSelection: true })
        {
            TrySendMessage(selection, "OnMouseDownMT");
            TrySendMessage(selection, "OnMouseUpAsButtonMT");
            TrySendMessage(selection, "OnMouseUpMT");
        }
    }

    // With EmulateMouse the emulated button 0 makes the pointer's picking deliver Down, UpAsButton and Up to the
    // selection, so the check only moves the pointer and drives the button; sending them too would press twice.
    private static void CheckButton(InputMTMenu menu, InputMTButton button, string? name)
    {
        var effective = button.ReactToDefault ? name : null;
        if (_BtnDown(effective) || _BtnDown(button.ButtonName))
        {
            if (menu.EmulateMouse)
            {
                _mousePosition = ScreenCentre(button.bounds);
                _mouseButton0.Press();
                _count_held_buttons = Math.Max(_count_held_buttons, 1);
            }
            else
            {
                TrySendMessage(button.SceneObject, "OnMouseDownMT");
            }
        }
        if (_BtnUp(effective) || _BtnUp(button.ButtonName))
        {
            if (menu.EmulateMouse)
            {
                _mousePosition = ScreenCentre(button.bounds);
                _mouseButton0.Unpress();
                // Button 0 has just been released, so only the other two can still count as held.
                _count_held_buttons = (_mouseButton1.held ? 1 : 0) + (_mouseButton2.held ? 1 : 0);
            }
            else
            {
                TrySendMessage(button.SceneObject, "OnMouseUpAsButtonMT");
                TrySendMessage(button.SceneObject, "OnMouseUpMT");
            }
        }
    }

    private static Vector3 ScreenCentre(Bounds bounds) => new(bounds.Center.X, bounds.Center.Y, 0);

    private static SceneObject? MoveSelection(InputMTMenu menu, Bounds total, bool pressX, bool pressY)
    {
        if (menu.FistItem.IsAlive() && !menu.Selected.IsAlive())
        {
            // Without FirstImplicit the first item is the target of this press; with it, the item
            // is taken as already selected and the same press moves on from there.
            if (!menu.FirstImplicit)
                return menu.FistItem;
            menu.Selected = menu.FistItem;
        }
        var selected = menu.Selected.IsAlive() ? menu.Selected : null;
        var selectedButton = selected?.GetComponent<InputMTButton>();
        var reference = selectedButton is not null ? selectedButton.bounds
            : selected is not null ? InputMTButton.CalcBounds(selected)
            : new Bounds(total.Center, Vector3.Zero);
        var p0 = reference.Center;
        // An explicit transition wins over the search by position, but only if it leads to a
        // living, active object.
        if (selectedButton is not null && selectedButton.GetTransition(pressX ? moveX : 0, pressY ? moveY : 0) is { } explicitNext
            && explicitNext.IsAlive() && explicitNext.ActiveInHierarchy)
            return explicitNext;
        var direction = new Vector2(moveX, moveY).Normalized;
        var bestCost = float.PositiveInfinity;
        SceneObject? best = null;
        menu.Process(button =>
        {
            if (!button.Selectable || !button.bounds_initialized || ReferenceEquals(button.SceneObject, selected))
                return;
            if (!button.CanConnect(selected, pressX, pressY) || (selectedButton is not null && !selectedButton.CanConnect(button.SceneObject, pressX, pressY)))
                return;
            var loopY = menu.LoopY ? 1 : 0;
            var loopX = menu.LoopX ? 1 : 0;
            // Looping also tries copies of each button shifted by the union's size. Buttons 50
            // wide centred at x 0, 100 and 200 make a union 250 wide; going right from 200, the
            // first button's copy lies at 250 and is the nearest.
            for (var oy = -loopY; oy <= loopY; oy++)
            {
                for (var ox = -loopX; ox <= loopX; ox++)
                {
                    var c = button.bounds.Center + new Vector3(ox * total.Size.X, oy * total.Size.Y, 0);
                    var d = new Vector2(c.X - p0.X, c.Y - p0.Y);
                    var along = Vector2.Dot(d, direction);
                    if (along <= 0)
                        continue;
                    var perp = d - direction * along;
                    if (MathF.Atan2(perp.Length, along) * DegreesPerRadian > menu.AngleLimit)
                        continue;
                    // Sideways distance counts twice, once alone and once within the full
                    // distance. Going right, a button at (100, 0) costs 100, while a closer one at
                    // (60, 40) costs 40 + 72.1 = 112.1 and loses; at about 34 degrees, an
                    // AngleLimit of 30 would already have excluded it. On equal cost the one
                    // processed first stays.
                    var cost = perp.Length + d.Length;
                    if (cost < bestCost)
                    {
                        bestCost = cost;
                        best = button.SceneObject;
                    }
                }
            }
        });
        return best;
    }
}
