using System.Globalization;
using Rovev.Engine;

namespace Rovev.Game.Services;

/// <summary>
/// The one table from actions to keys and gamepad buttons, for every mode. Every screen reads its actions
/// here, so a change in the controls screen reaches the game and the key hints at once. Changes are kept in
/// the store under <see cref="StoreKey"/>; only actions that differ from their defaults are written.
/// </summary>
public sealed class InputMap
{
    /// <summary>Ours: one string of "Action=Key,Pad" entries separated by ';'.</summary>
    public const string StoreKey = "InputBindings";

    private static InputMap? _current;
    private static PlayerPrefsStore? _readFrom;

    private readonly Dictionary<GameAction, ActionBinding> _bindings = new();

    private InputMap()
    {
        foreach (ActionInfo a in InputActions.All) _bindings[a.Action] = a.Default;
    }

    /// <summary>The map of the store in use, read again when another store is opened.</summary>
    public static InputMap Current
    {
        get
        {
            PlayerPrefsStore store = PlayerPrefs.Current;
            if (_current is null || !ReferenceEquals(_readFrom, store))
            {
                _current = Load();
                _readFrom = store;
            }
            return _current;
        }
    }

    /// <summary>Fires after any binding changed.</summary>
    public static event Action? Changed;

    public ActionBinding this[GameAction action] => _bindings[action];

    public KeyCode KeyOf(GameAction action) => _bindings[action].Key;

    public bool Pressed(GameAction a)
    {
        ActionBinding b = _bindings[a];
        return (b.Key != KeyCode.None && Input.GetKeyDown(b.Key)) || (b.Alt != KeyCode.None && Input.GetKeyDown(b.Alt)) || Gamepad.GetButtonDown(b.Pad);
    }

    public bool Held(GameAction a)
    {
        ActionBinding b = _bindings[a];
        return (b.Key != KeyCode.None && Input.GetKey(b.Key)) || (b.Alt != KeyCode.None && Input.GetKey(b.Alt)) || Gamepad.GetButton(b.Pad);
    }

    public bool Released(GameAction a)
    {
        ActionBinding b = _bindings[a];
        return (b.Key != KeyCode.None && Input.GetKeyUp(b.Key)) || (b.Alt != KeyCode.None && Input.GetKeyUp(b.Alt)) || Gamepad.GetButtonUp(b.Pad);
    }

    /// <summary>Binds the main key of an action, unless another action of its mode already uses the key.</summary>
    public RebindResult RebindKey(GameAction action, KeyCode key)
    {
        InputMode mode = InputActions.Of(action).Mode;
        foreach (ActionInfo other in InputActions.All)
            if (other.Action != action && other.Mode == mode && _bindings[other.Action].Uses(key))
                return new RebindResult(false, other.Action);
        ActionBinding b = _bindings[action];
        // The fixed second key gives way to the main one rather than both naming the same key.
        _bindings[action] = b with { Key = key, Alt = b.Alt == key ? KeyCode.None : b.Alt };
        Commit();
        return RebindResult.Ok;
    }

    /// <summary>Binds the gamepad button of an action, unless another action of its mode already uses it.</summary>
    public RebindResult RebindPad(GameAction action, GamepadButton pad)
    {
        InputMode mode = InputActions.Of(action).Mode;
        foreach (ActionInfo other in InputActions.All)
            if (other.Action != action && other.Mode == mode && pad != GamepadButton.None && _bindings[other.Action].Pad == pad)
                return new RebindResult(false, other.Action);
        _bindings[action] = _bindings[action] with { Pad = pad };
        Commit();
        return RebindResult.Ok;
    }

    public void RestoreDefaults()
    {
        foreach (ActionInfo a in InputActions.All) _bindings[a.Action] = a.Default;
        Commit();
    }

    private void Commit()
    {
        PlayerPrefs.SetString(StoreKey, Write());
        PlayerPrefs.Save();
        Changed?.Invoke();
    }

    private string Write()
    {
        var parts = new List<string>();
        foreach (ActionInfo a in InputActions.All)
        {
            ActionBinding b = _bindings[a.Action];
            if (b == a.Default) continue;
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{a.Action}={b.Key},{b.Alt},{b.Pad}"));
        }
        return string.Join(';', parts);
    }

    /// <summary>Reads the stored changes; an entry that cannot be read, or that would clash, is left at its default.</summary>
    private static InputMap Load()
    {
        var map = new InputMap();
        string stored = PlayerPrefs.GetString(StoreKey, "");
        foreach (string entry in stored.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] kv = entry.Split('=');
            if (kv.Length != 2 || !Enum.TryParse(kv[0], out GameAction action) || !Enum.IsDefined(action)) continue;
            string[] f = kv[1].Split(',');
            if (f.Length != 3 || !Enum.TryParse(f[0], out KeyCode key) || !Enum.TryParse(f[1], out KeyCode alt)
                || !Enum.TryParse(f[2], out GamepadButton pad)) continue;
            ActionBinding b = new(key, alt, pad);
            if (map.Clashes(action, b)) continue;
            map._bindings[action] = b;
        }
        return map;
    }

    private bool Clashes(GameAction action, ActionBinding b)
    {
        InputMode mode = InputActions.Of(action).Mode;
        foreach (ActionInfo other in InputActions.All)
        {
            if (other.Action == action || other.Mode != mode) continue;
            ActionBinding o = _bindings[other.Action];
            if (o.Uses(b.Key) || o.Uses(b.Alt) || (b.Pad != GamepadButton.None && o.Pad == b.Pad)) return true;
        }
        return false;
    }
}
