using System.Numerics;

namespace Sirenwing.Engine.Ui;

/// <summary>Lays out the canvases every frame and routes the pointer and shortcuts to buttons and sliders.</summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    private Component? _pressedTarget;

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        Focus = new PadFocus(runtime);
    }

    /// <summary>The pad's focus on the menus and boxes.</summary>
    public PadFocus Focus { get; }

    public const float MinTextScale = 0.75f;
    public const float MaxTextScale = 2f;

    /// <summary>
    /// The player's text size, 0.75 to 2, applied to every text when it is drawn. Enlarged text grows only as
    /// far as its rectangle has room (a caption never spills out of its button), never below its own size.
    /// </summary>
    public float TextScale
    {
        get => _textScale;
        set => _textScale = float.IsFinite(value) ? Math.Clamp(value, MinTextScale, MaxTextScale) : 1f;
    }

    private float _textScale = 1f;

    /// <summary>Active canvases of the current scene in drawing order (lowest sort order first).</summary>
    public List<Canvas> Canvases()
    {
        var canvases = _runtime.ActiveComponents<Canvas>();
        // Stable: canvases of equal order keep their creation order.
        return canvases.OrderBy(c => c.SortOrder).ToList();
    }

    /// <summary>Widgets under a canvas in drawing order (parents before children, earlier siblings first).</summary>
    public static IEnumerable<GameObject> DrawOrder(Canvas canvas)
    {
        var stack = new Stack<Transform>();
        for (var i = canvas.Transform.ChildCount - 1; i >= 0; i--) stack.Push(canvas.Transform.Children[i]);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (!t.GameObject.ActiveSelf) continue;
            yield return t.GameObject;
            for (var i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.Children[i]);
        }
    }

    /// <summary>Recomputes every widget's window rectangle for the current screen size.</summary>
    public void Layout() => Layout(Canvases());

    private void Layout(List<Canvas> canvases)
    {
        var screen = _runtime.Screen;
        foreach (var canvas in canvases)
        {
            var scale = canvas.ScaleFor(screen.Width, screen.Height);
            var root = new ScreenRect(0, 0, screen.Width, screen.Height);
            foreach (var child in canvas.Transform.Children)
                LayoutTree(child, root, scale, 0f, Math.Clamp(canvas.Opacity, 0f, 1f));
        }
    }

    /// <summary>Presses the active button with this object name; false if none is shown or it is not pressable.</summary>
    public bool PressButton(string objectName)
    {
        var button = _runtime.ActiveComponents<Button>().FirstOrDefault(b => b.GameObject.Name == objectName);
        return button?.Press() ?? false;
    }

    /// <summary>The topmost widget under a window point that takes the pointer (a button, a slider or a blocking image).</summary>
    public Component? HitTest(Vector2 point) => HitTest(Canvases(), point);

    internal static Component? HitTest(List<Canvas> canvases, Vector2 point)
    {
        Component? hit = null;
        foreach (var canvas in canvases)
            foreach (var o in DrawOrder(canvas))
            {
                if (!o.ActiveInHierarchy) continue;
                var rect = o.GetComponent<UiRect>();
                if (rect is null || !rect.ScreenRect.Contains(point)) continue;
                if (o.GetComponent<Button>() is { Enabled: true } b) hit = b;
                else if (o.GetComponent<Slider>() is { Enabled: true } s) hit = s;
                else if (o.GetComponent<Image>() is { Enabled: true, BlocksPointer: true } i) hit = i;
            }
        return hit;
    }

    internal void Update()
    {
        var canvases = Canvases();
        Layout(canvases);
        var input = _runtime.Input;
        var pointer = input.PointerPosition;
        var hit = HitTest(canvases, pointer);
        var buttons = _runtime.ActiveComponents<Button>();
        var focusTookA = Focus.Update(canvases, buttons);

        foreach (var b in buttons)
        {
            // The focus, while the pad is in use, lights up as the pointer would.
            b.IsHovered = b.Interactable && (b == hit || (b == Focus.Current && Focus.Shown));
            b.IsPressed = b == _pressedTarget && input.MouseButtonHeld(0);
        }

        if (input.MouseButtonPressed(0)) _pressedTarget = hit;
        if (_pressedTarget is Slider { Interactable: true } slider && input.MouseButtonHeld(0))
            DragSlider(slider, pointer);
        if (input.MouseButtonReleased(0))
        {
            if (_pressedTarget is Button pressed && pressed == hit) pressed.Press();
            _pressedTarget = null;
        }

        // Asked again: the focus or the pointer may have brought up other buttons.
        PressShortcuts(input, _runtime.ActiveComponents<Button>(), focusTookA);
    }

    private static void PressShortcuts(InputState input, IReadOnlyList<Button> buttons, bool focusTookA)
    {
        List<(Button Button, Key Key)>? due = null;
        // Only pressable buttons compete: a disabled one created (or switched on) later must not swallow the key.
        foreach (var b in buttons)
            if (b.Interactable && PressedShortcut(input, b) is var key and not Key.None && !(focusTookA && key == PadFocus.PressKey))
                (due ??= []).Add((b, key));
        // One key press presses one button: the last created of those bound to it (panels come after the HUD).
        if (due is null) return;
        foreach (var group in due.GroupBy(d => d.Key))
            group.Last().Button.Press();
    }

    private static Key PressedShortcut(InputState input, Button b)
    {
        if (b.Action is { } action) return input.Bindings.PressedKey(input, action);
        if (b.Shortcut != Key.None && input.KeyPressed(b.Shortcut)) return b.Shortcut;
        if (b.PadShortcut != Key.None && input.KeyPressed(b.PadShortcut)) return b.PadShortcut;
        return Key.None;
    }

    private static void DragSlider(Slider slider, Vector2 pointer)
    {
        var rect = slider.GetComponent<UiRect>()!.ScreenRect;
        if (rect.Width <= 0) return;
        var t = Math.Clamp((pointer.X - rect.X) / rect.Width, 0f, 1f);
        slider.Value = slider.MinValue + t * (slider.MaxValue - slider.MinValue);
    }

    private static void LayoutTree(Transform t, ScreenRect parent, float scale, float parentRotation, float parentOpacity = 1f)
    {
        var rect = t.GameObject.GetComponent<UiRect>();
        var own = parent;
        var rotation = parentRotation + t.LocalEulerAngles.Z;
        var opacity = parentOpacity;
        if (rect is not null)
        {
            own = rect.Layout(parent, scale);
            opacity *= Math.Clamp(rect.Opacity, 0f, 1f);
            rect.ScreenRect = own;
            rect.ScreenRotation = EulerMath.Wrap360(rotation);
            rect.ScreenOpacity = opacity;
        }
        foreach (var child in t.Children) LayoutTree(child, own, scale, rotation, opacity);
    }
}
