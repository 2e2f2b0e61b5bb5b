namespace Lantern.UI;

/// <summary>
/// Fades and gates a whole subtree: its alpha multiplies every graphic below it, a non-interactable group
/// makes every control below it ignore input, and a group that does not block raycasts lets the pointer
/// through its graphics to whatever is under them. Nested groups multiply unless a group ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component, Animation.IAlphaTarget
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether every group from <paramref name="transform"/> up lets its controls take input.</summary>
    internal static bool AllowsInteraction(Transform transform)
    {
        for (var node = transform; node is not null; node = node.Parent)
        {
            var group = node.GameObject.GetComponent<CanvasGroup>();
            if (group is null)
                continue;
            if (!group.Interactable)
                return false;
            if (group.IgnoreParentGroups)
                return true;
        }
        return true;
    }
}
