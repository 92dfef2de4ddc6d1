namespace Rovev.Engine;

/// <summary>An engine service stepped by the frame loop (physics, pointer dispatch, audio state...).</summary>
public interface IEngineSystem
{
    /// <summary>Right after input is captured: UI and world pointer dispatch.</summary>
    void OnInput() { }

    /// <summary>Once per fixed step, after every FixedUpdate.</summary>
    void OnFixedStep(float dt) { }

    /// <summary>After deferred destroys and scene loads, before rendering.</summary>
    void OnEndOfFrame() { }

    /// <summary>A scene object is going away for good.</summary>
    void OnDestroyed(GameObject go) { }
}
