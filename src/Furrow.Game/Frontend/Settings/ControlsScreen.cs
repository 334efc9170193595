using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The controls screen of the settings: every bindable action with its keys and pad buttons. Pressing
/// an action's key button (or pad button) waits for the next key (or pad button): it takes the
/// action's first place, a key another action had is swapped with it, a key the menus keep is refused,
/// and Escape cancels; <see cref="message"/> says what happened. While it waits, the keyboard and the
/// pad do not work the screen's buttons. Changes are stored at once (see <see cref="ControlBindings"/>).
/// </summary>
public class ControlsScreen : Component
{
    /// <summary>The rows, top to bottom.</summary>
    public List<ControlRow> rows = new();

    /// <summary>The line that says what the last press did.</summary>
    public TextWidget? message;

    /// <summary>Puts every action back on its default keys and buttons.</summary>
    public ButtonWidget? resetButton;

    /// <summary>Goes back to <see cref="returnTo"/>.</summary>
    public ButtonWidget? backButton;

    /// <summary>The screen's own card, shown by <see cref="Open"/>.</summary>
    public SceneObject? card;

    /// <summary>What comes back when the screen closes (the settings card).</summary>
    public SceneObject? returnTo;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly PadButton[] AllPadButtons = Enum.GetValues<PadButton>();

    private ControlRow? waitingFor;
    private bool waitingForPad;
    private long waitFrom;

    /// <summary>True while a press waits for the new key or button.</summary>
    public bool IsWaiting => waitingFor is not null;

    /// <summary>Shows the screen in place of <see cref="returnTo"/>.</summary>
    public void Open()
    {
        returnTo?.SetActive(false);
        card?.SetActive(true);
        Say(string.Empty);
        Refresh();
    }

    /// <summary>Closes the screen (a wait is cancelled) and brings <see cref="returnTo"/> back.</summary>
    public void Close()
    {
        StopWaiting();
        card?.SetActive(false);
        returnTo?.SetActive(true);
    }

    /// <summary>Starts waiting for the new key (or pad button) of <paramref name="row"/>.</summary>
    public void Listen(ControlRow row, bool pad)
    {
        ArgumentNullException.ThrowIfNull(row);
        waitingFor = row;
        waitingForPad = pad;
        waitFrom = Time.FrameCount;
        Host.Widgets.KeysHeldForScreen = true;
        var caption = ControlBindings.Of(Settings, row.action).Caption;
        Say(pad ? $"Press a pad button for {caption} (Esc or Start cancels)." : $"Press a key for {caption} (Esc cancels).");
    }

    /// <summary>When the scene starts: wires the buttons.</summary>
    protected override void OnStarted()
    {
        foreach (var row in rows)
        {
            var at = row;
            row.keyButton?.OnClick(() => Listen(at, pad: false));
            row.padButton?.OnClick(() => Listen(at, pad: true));
        }

        resetButton?.OnClick(() =>
        {
            StopWaiting();
            ControlBindings.ResetToDefaults(Settings);
            Say("Every control is back on its default.");
        });
        backButton?.OnClick(Close);
        Refresh();
    }

    /// <summary>Per frame: the press being waited for, then the shown bindings.</summary>
    protected override void OnFrame()
    {
        if (waitingFor is { } row && Time.FrameCount > waitFrom)
        {
            TakePress(row);
        }

        Refresh();
    }

    /// <summary>When the screen goes (hidden, the scene ends): a wait ends with it.</summary>
    protected override void OnDisabled() => StopWaiting();

    private void TakePress(ControlRow row)
    {
        var input = Host.Input;
        if (input.WasKeyPressed(Key.Escape))
        {
            StopWaiting();
            Say("Cancelled; nothing changed.");
            return;
        }

        if (waitingForPad)
        {
            foreach (var button in AllPadButtons)
            {
                if (input.WasPadButtonPressed(button))
                {
                    StopWaiting();
                    Say(ControlBindings.Rebind(Settings, row.action, button));
                    return;
                }
            }

            return;
        }

        foreach (var key in AllKeys)
        {
            if (input.WasKeyPressed(key))
            {
                StopWaiting();
                Say(ControlBindings.Rebind(Settings, row.action, key));
                return;
            }
        }
    }

    private void StopWaiting()
    {
        if (waitingFor is not null && IsLive)
        {
            Host.Widgets.KeysHeldForScreen = false;
        }

        waitingFor = null;
    }

    private void Say(string line)
    {
        if (message is not null)
        {
            message.Text = line;
        }
    }

    private void Refresh()
    {
        var bindings = ControlBindings.Current(Settings);
        foreach (var row in rows)
        {
            var binding = bindings.FirstOrDefault(b => b.Action == row.action);
            if (binding is null)
            {
                continue;
            }

            var waiting = ReferenceEquals(row, waitingFor);
            Show(row.keyText, waiting && !waitingForPad ? "..." : binding.Keys.Count == 0 ? "-" : string.Join(", ", binding.Keys.Select(ControlBindings.KeyName)));
            Show(row.padText, waiting && waitingForPad ? "..." : binding.Pad.Count == 0 ? "-" : string.Join(", ", binding.Pad.Select(ControlBindings.PadName)));
        }
    }

    private static void Show(TextWidget? text, string shown)
    {
        if (text is not null && text.Text != shown)
        {
            text.Text = shown;
        }
    }
}
