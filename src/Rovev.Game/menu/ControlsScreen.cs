/*
 * Lists the actions of the current Mode and rebinds them through InputMap.Current. Listen marks an
 * action as waiting, Update polls for the first key or button pressed, and Answer ends the wait
 * and reports the result. Listening and ListeningPad hold that state between frames, and Refresh
 * redraws all rows from it and from the map. A row has no action of its own: its index in Rows is
 * the index in Shown, so both must keep the same order.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Services;
using Rovev.Game.Shell.Tutorial;
using Rovev.Game.Ui;

namespace Rovev.Game.Menu;

/// <summary>
/// The controls screen: the actions of one mode at a time with their key and gamepad button. Pressing a
/// binding waits for the next key or button; one that another action of the mode has is refused with a
/// message. Escape while waiting leaves the binding as it was.
/// </summary>
public sealed class ControlsScreen : Behaviour
{
    public sealed class Row
    {
        public GameObject Root = null!;
        public Text Name = null!, Key = null!, Pad = null!;
    }

    public readonly List<Row> Rows = new();
    public Text? Title, Message;
    public InputMode Mode = InputMode.Driving;

    /// <summary>The action waiting for its new key (or gamepad button, when <see cref="ListeningPad"/>).</summary>
    public GameAction? Listening { get; private set; }
    public bool ListeningPad { get; private set; }

    /// <summary>
    /// Mouse buttons are left out, so a click made while waiting for a key isn't taken as the new
    /// binding. Escape is still in the list, but Update handles it before reaching the loop.
    /// </summary>
    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>().Where(k => k is not (KeyCode.None or KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2)).ToArray();
    private static readonly GamepadButton[] Pads = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.None).ToArray();

    /// <summary>
    /// Filtered anew on each read, so callers take it once into a local and index that.
    /// </summary>
    public IReadOnlyList<ActionInfo> Shown => InputActions.All.Where(a => a.Mode == Mode).ToList();

    protected override void OnEnable()
    {
        // A wait left over from the last time the screen was open must not catch the first key
        // pressed now.
        Listening = null;
        if (Message is not null) Message.text = "";
        Refresh();
    }

    public void ShowMode(InputMode mode)
    {
        Mode = mode;
        Listening = null;
        Refresh();
    }

    public void NextMode_Click() => ShowMode((InputMode)(((int)Mode + 1) % Enum.GetValues<InputMode>().Length));

    public void PreviousMode_Click()
    {
        int n = Enum.GetValues<InputMode>().Length;
        // Adding n - 1 steps back without going negative: from mode 0 it gives n - 1, whereas -1 %
        // n stays -1 in C#.
        ShowMode((InputMode)(((int)Mode + n - 1) % n));
    }

    public void Listen(int row, bool pad)
    {
        IReadOnlyList<ActionInfo> shown = Shown;
        // Rows past the mode's last action have nothing to bind, so their index is ignored.
        if (row < 0 || row >= shown.Count) return;
        Listening = shown[row].Action;
        ListeningPad = pad;
        Say(Captions.Get(pad ? "controls.press_button" : "controls.press_key"));
        Refresh();
    }

    public void Defaults_Click()
    {
        InputMap.Current.RestoreDefaults();
        Listening = null;
        Say(Captions.Get("controls.defaults_done"));
        Refresh();
    }

    protected override void Update()
    {
        if (Listening is not { } action) return;
        if (!ListeningPad && Input.GetKeyDown(KeyCode.Escape))
        {
            Listening = null;
            Say("");
            Refresh();
            return;
        }
        if (ListeningPad)
        {
            // The first match in enum order wins and ends the search, so two buttons pressed in
            // the same frame give one binding.
            foreach (GamepadButton b in Pads)
                if (Gamepad.GetButtonDown(b)) { Answer(action, InputMap.Current.RebindPad(action, b), KeyCaption.Of(b)); return; }
            return;
        }
        foreach (KeyCode k in Keys)
            if (Input.GetKeyDown(k)) { Answer(action, InputMap.Current.RebindKey(action, k), KeyCaption.Of(k)); return; }
    }

    /// <summary>
    /// The wait ends on a clash too, so the player has to press the binding again for another try.
    /// ClashesWith must be set whenever Done is false, as its Value is read without a check.
    /// </summary>
    private void Answer(GameAction action, RebindResult result, string what)
    {
        Listening = null;
        if (result.Done) Say(string.Format(System.Globalization.CultureInfo.InvariantCulture, Captions.Get("controls.bound"), what, NameOf(action)));
        else Say(string.Format(System.Globalization.CultureInfo.InvariantCulture, Captions.Get("controls.clash"), what, NameOf(result.ClashesWith!.Value)));
        Refresh();
    }

    private static string ModeCaption(InputMode mode) => mode switch
    {
        InputMode.Menu => "controls.mode.menu",
        InputMode.Driving => "controls.mode.driving",
        InputMode.Drawing => "controls.mode.drawing",
        InputMode.Conductor => "controls.mode.conductor",
        InputMode.Station => "controls.mode.station",
        _ => "controls.mode.puzzle",
    };

    private static string NameOf(GameAction a) => Captions.Get(InputActions.Of(a).Caption);

    private void Say(string text)
    {
        if (Message is not null) Message.text = text;
    }

    /// <summary>
    /// Rows beyond the mode's actions are hidden, and the continue below keeps them from indexing
    /// past the end of shown. The waiting cell shows "…" in just the column being rebound, key or
    /// pad.
    /// </summary>
    public void Refresh()
    {
        if (Title is not null) Title.text = Captions.Get(ModeCaption(Mode));
        IReadOnlyList<ActionInfo> shown = Shown;
        InputMap map = InputMap.Current;
        for (int i = 0; i < Rows.Count; i++)
        {
            Row r = Rows[i];
            r.Root.SetActive(i < shown.Count);
            if (i >= shown.Count) continue;
            ActionInfo a = shown[i];
            ActionBinding b = map[a.Action];
            bool waiting = Listening == a.Action;
            r.Name.text = Captions.Get(a.Caption);
            // The second key is added only when there is one, as in "A / B".
            r.Key.text = waiting && !ListeningPad ? "…" : KeyCaption.Of(b.Key) + (b.Alt != KeyCode.None ? " / " + KeyCaption.Of(b.Alt) : "");
            r.Pad.text = waiting && ListeningPad ? "…" : KeyCaption.Of(b.Pad);
        }
    }
}
