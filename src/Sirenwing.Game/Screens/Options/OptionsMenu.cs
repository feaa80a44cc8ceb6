using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Options;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Screens.Options;

/// <summary>
/// The options screen: pages of rows the player moves through with the arrows or the pad (up and down
/// between rows, left and right to change a value or to the next key), Enter or A to change or rebind, Tab
/// or the shoulders for the next page, Escape or B to go back; the pointer clicks, drags and scrolls.
/// Every change applies at once; the file is written when the screen closes. Runs on real frame time, so it
/// works the same over a paused level.
/// </summary>
public sealed class OptionsMenu : Component
{
    public const float RepeatDelay = 0.4f;
    public const float RepeatEvery = 0.08f;
    private const float StickPush = 0.6f;

    public OptionsPage[] Pages { get; set; } = [];
    public Button[] Tabs { get; set; } = [];
    public Button? BackButton { get; set; }
    public Text? Status { get; set; }
    public Text? MoreAbove { get; set; }
    public Text? MoreBelow { get; set; }
    /// <summary>Rows shown at once; the page scrolls to keep the focused one among them.</summary>
    public int VisibleRows { get; set; } = 9;
    /// <summary>Reference pixels from one row to the next.</summary>
    public float RowPitch { get; set; } = 48f;
    public AudioSource? ClickSound { get; set; }

    /// <summary>Closing loads this scene (the screen on its own, from the main menu)…</summary>
    public string? ReturnScene { get; set; }
    /// <summary>…or hides <see cref="Root"/> and shows this panel again (the screen over the pause menu).</summary>
    public GameObject? ReturnPanel { get; set; }
    public GameObject? Root { get; set; }

    private int _page;
    private int _row;
    private int _cell;
    private int _scroll;
    private (BindingRow Row, int Cell)? _capture;
    private readonly HeldStep _vertical = new();
    private readonly HeldStep _horizontal = new();
    private int _conflictsVersion = -1;
    private HashSet<(BindableAction, BindingDevice, Key)> _conflicts = [];

    public OptionsStore Store => OptionsStore.Of(Runtime);
    public GameOptions Options => Store.Current;
    public int Page => _page;
    public IOptionsRow FocusedRow => Pages[_page].Rows[_row];
    public int FocusedCell => _cell;
    public bool Capturing => _capture is not null;

    /// <summary>Keys two actions share now, worked out again only when the bindings change.</summary>
    public HashSet<(BindableAction, BindingDevice, Key)> Conflicts
    {
        get
        {
            if (_conflictsVersion != Store.Version)
            {
                _conflicts = KeyRebinding.Conflicts(Options.Bindings);
                _conflictsVersion = Store.Version;
            }
            return _conflicts;
        }
    }

    public bool IsCapturing(BindingRow row, int cell) => _capture is { } c && c.Row == row && c.Cell == cell;

    protected override void OnEnable()
    {
        _capture = null;
        ShowPage(_page, quietly: true);
        Say("");
    }

    protected override void OnFrame()
    {
        if (Pages.Length == 0) return;
        if (_capture is { } capture)
        {
            TakeCapturedKey(capture);
            return;
        }
        Navigate();
        Scroll(-MathF.Sign(Input.GetAxis(InputState.MouseScrollWheel)));
    }

    protected override void OnLateFrame()
    {
        if (Pages.Length == 0) return;
        var rows = Pages[_page].Rows;
        for (var i = 0; i < rows.Count; i++)
            if (rows[i].Widget.ActiveSelf) rows[i].Refresh(this, i == _row ? _cell : null);
        for (var i = 0; i < Tabs.Length; i++)
            RowLook.Paint(Tabs[i], i == _page ? RowLook.CurrentTab : RowLook.Cell);
        // Nothing else on the screen answers keys while a key is awaited: the key pressed is the new binding.
        foreach (var b in Tabs) b.Interactable = !Capturing;
        if (BackButton is not null) BackButton.Interactable = !Capturing;
    }

    // ---- what the rows and the buttons call ----

    public void ShowPage(int page) => ShowPage(page, quietly: false);

    private void ShowPage(int page, bool quietly)
    {
        if (Pages.Length == 0) return;
        _page = (page % Pages.Length + Pages.Length) % Pages.Length;
        for (var p = 0; p < Pages.Length; p++)
            foreach (var row in Pages[p].Rows) row.Widget.SetActive(false);
        _row = NextFocusable(-1, 1) ?? 0;
        _cell = 0;
        _scroll = 0;
        Place();
        if (!quietly) ClickSound?.Play();
    }

    /// <summary>The pointer touched a row: the focus goes there.</summary>
    public void FocusRow(IOptionsRow row, int cell = 0)
    {
        var index = IndexOf(row);
        if (index < 0) return;
        _row = index;
        _cell = Math.Clamp(cell, 0, Math.Max(0, row.Cells - 1));
        Place();
    }

    /// <summary>A click on a cell: focus and act, as Enter would.</summary>
    public void Click(IOptionsRow row, int cell)
    {
        if (Capturing) return;
        FocusRow(row, cell);
        row.Activate(this, cell);
    }

    /// <summary>Waits for the next key (or pad button) for one slot of a binding row.</summary>
    public void Capture(BindingRow row, int cell)
    {
        _capture = (row, cell);
        var (device, _) = BindingRow.CellTarget(cell);
        Say(Tr(device == BindingDevice.Gamepad ? "options.status.press_new_pad_button" : "options.status.press_new_key"));
    }

    public void ClearSlot(BindingRow row, int cell)
    {
        var (device, slot) = BindingRow.CellTarget(cell);
        var result = KeyRebinding.Clear(Options.Bindings, row.Action, device, slot);
        if (result.Outcome == RebindOutcome.Bound) Store.MarkChanged();
        Say(result.Message);
    }

    public void ResetBindings()
    {
        Store.Edit(o => o.Bindings.ResetAll());
        Say(Tr("options.status.keys_reset"));
    }

    /// <summary>Back: the options are written and the screen goes.</summary>
    public void Close()
    {
        if (Capturing) return;
        ClickSound?.Play();
        if (!Store.Save()) Log.Warning("options: not saved; they hold until the game closes");
        if (ReturnScene is not null)
        {
            Scenes.Load(ReturnScene);
            return;
        }
        Root?.SetActive(false);
        ReturnPanel?.SetActive(true);
    }

    /// <summary>Opens the screen over <see cref="ReturnPanel"/> (the pause menu), which hides until it closes.</summary>
    public void Open()
    {
        ClickSound?.Play();
        ReturnPanel?.SetActive(false);
        Root?.SetActive(true);
    }

    public void Say(Words line)
    {
        if (Status is not null) line.WriteInto(Status);
    }

    // ---- keys ----

    private void TakeCapturedKey((BindingRow Row, int Cell) capture)
    {
        var pressed = Input.PressedKeys;
        if (pressed.Count == 0) return;
        if (pressed.Contains(Key.Back))
        {
            _capture = null;
            Say(Tr("options.status.old_key_kept"));
            return;
        }
        var (device, slot) = BindingRow.CellTarget(capture.Cell);
        // The pad's start arrives as the back key too, so it was handled above; any other press is the answer.
        var key = pressed.FirstOrDefault(k => k.IsPadButton() == (device == BindingDevice.Gamepad));
        if (key == Key.None)
        {
            Say(Tr(device == BindingDevice.Gamepad ? "options.status.wrong_device_pad" : "options.status.wrong_device_keyboard"));
            return;
        }
        var result = KeyRebinding.Bind(Options.Bindings, capture.Row.Action, device, slot, key);
        if (result.Outcome is RebindOutcome.Bound or RebindOutcome.Swapped) Store.MarkChanged();
        // A refused key leaves the slot waiting: the line says why, and another key (or Escape) answers.
        if (result.Outcome != RebindOutcome.Refused) _capture = null;
        Say(result.Outcome == RebindOutcome.Refused ? Tr("options.status.refused", result.Message) : result.Message);
    }

    private void Navigate()
    {
        var input = Input;
        if (input.KeyPressed(Key.Tab) || input.KeyPressed(Key.PadRightShoulder)) ShowPage(_page + 1);
        else if (input.KeyPressed(Key.PadLeftShoulder)) ShowPage(_page - 1);

        var dt = Clock.UnscaledDeltaTime;
        var vertical = _vertical.Step(Direction(input, [Key.Down, Key.PadDown], [Key.Up, Key.PadUp], -input.GetAxis(InputState.Vertical)), dt);
        if (vertical != 0 && NextFocusable(_row, vertical) is { } next)
        {
            _row = next;
            _cell = Math.Min(_cell, FocusedRow.Cells - 1);
            Place();
        }

        var horizontal = _horizontal.Step(Direction(input, [Key.Right, Key.PadRight], [Key.Left, Key.PadLeft], input.GetAxis(InputState.Horizontal)), dt);
        if (horizontal != 0)
        {
            var row = FocusedRow;
            // Across a binding row the arrows move between its cells; elsewhere they change the value.
            if (row.Cells > 1) _cell = Math.Clamp(_cell + horizontal, 0, row.Cells - 1);
            else row.Adjust(this, _cell, horizontal);
        }

        if (input.KeyPressed(Key.Enter) || input.KeyPressed(Key.Space) || input.KeyPressed(Key.PadSouth)) FocusedRow.Activate(this, _cell);
        if (input.KeyPressed(Key.Backspace) || input.KeyPressed(Key.PadWest)) FocusedRow.Clear(this, _cell);
    }

    /// <summary>+1 for the first set of keys (or the stick past half way that way), −1 for the second, else 0.</summary>
    private static int Direction(InputState input, Key[] plus, Key[] minus, float stick)
    {
        if (plus.Any(input.KeyHeld) || stick > StickPush) return 1;
        if (minus.Any(input.KeyHeld) || stick < -StickPush) return -1;
        return 0;
    }

    // ---- placing the rows ----

    private void Scroll(int rows)
    {
        if (rows == 0) return;
        var count = Pages[_page].Rows.Count;
        _scroll = Math.Clamp(_scroll + rows, 0, Math.Max(0, count - VisibleRows));
        // The focus stays on screen: it moves with the page when the wheel takes its row away.
        if (_row < _scroll) _row = NextFocusable(_scroll - 1, 1) ?? _row;
        if (_row >= _scroll + VisibleRows) _row = NextFocusable(_scroll + VisibleRows, -1) ?? _row;
        Place(keepScroll: true);
    }

    private void Place(bool keepScroll = false)
    {
        var rows = Pages[_page].Rows;
        if (!keepScroll)
        {
            if (_row < _scroll) _scroll = _row;
            if (_row >= _scroll + VisibleRows) _scroll = _row - VisibleRows + 1;
            // A heading just above the focus comes along, so a list never starts under its titles.
            if (_scroll > 0 && _scroll == _row && rows[_scroll - 1].Cells == 0) _scroll--;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var shown = i >= _scroll && i < _scroll + VisibleRows;
            var widget = rows[i].Widget;
            if (widget.ActiveSelf != shown) widget.SetActive(shown);
            if (shown) widget.Transform.LocalPosition = new System.Numerics.Vector3(0, (i - _scroll) * RowPitch, 0);
        }
        MoreAbove?.GameObject.SetActive(_scroll > 0);
        MoreBelow?.GameObject.SetActive(_scroll + VisibleRows < rows.Count);
    }

    private int? NextFocusable(int from, int step)
    {
        var rows = Pages[_page].Rows;
        for (var i = from + step; i >= 0 && i < rows.Count; i += step)
            if (rows[i].Cells > 0) return i;
        return null;
    }

    private int IndexOf(IOptionsRow row)
    {
        var rows = Pages[_page].Rows;
        for (var i = 0; i < rows.Count; i++)
            if (rows[i] == row) return i;
        return -1;
    }

    /// <summary>A held direction steps once, then again after a pause, then steadily, as a desktop list does.</summary>
    private sealed class HeldStep
    {
        private int _held;
        private float _next;

        public int Step(int direction, float seconds)
        {
            if (direction != _held)
            {
                _held = direction;
                _next = RepeatDelay;
                return direction;
            }
            if (direction == 0) return 0;
            _next -= seconds;
            if (_next > 0f) return 0;
            _next += RepeatEvery;
            return direction;
        }
    }
}
