namespace Rovev.Engine.UI;

/// <summary>
/// Fades, locks or lets the pointer through a whole subtree. Groups multiply down the hierarchy unless
/// one ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;
    private bool _interactable = true;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            RefreshSelectables();
        }
    }

    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    internal override void OnAttached() => RectTransform.Attach(this);

    protected internal override void OnEnable() => RefreshSelectables();
    protected internal override void OnDisable() => RefreshSelectables();

    private void RefreshSelectables()
    {
        if (_destroyed) return;
        foreach (Selectable s in gameObject.GetComponentsInChildren<Selectable>(true)) s.UpdateState();
    }
}
