using Wreckway.Engine.Core;

namespace Wreckway.Engine.UI;

/// <summary>Fades, disables or hides from the pointer a whole interface subtree, this object included.</summary>
public sealed class CanvasGroup : Component, IFadeable
{
    private float _alpha = 1f;

    /// <summary>Opacity multiplied into everything below, clamped to [0, 1].</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons below ignore clicks and show as disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Combines the enabled groups on this object and every ancestor.</summary>
    internal static void Combine(GameObject from, out float alpha, out bool interactable, out bool blocksRaycasts)
    {
        alpha = 1f;
        interactable = true;
        blocksRaycasts = true;
        for (var node = from.Transform; node is not null; node = node.Parent)
        {
            ApplyOwn(node.GameObject, ref alpha, ref interactable, ref blocksRaycasts);
        }
    }

    /// <summary>Folds this object's own enabled groups into inherited values.</summary>
    internal static void ApplyOwn(GameObject node, ref float alpha, ref bool interactable, ref bool blocksRaycasts)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } group)
            {
                alpha *= group._alpha;
                interactable &= group.Interactable;
                blocksRaycasts &= group.BlocksRaycasts;
            }
        }
    }
}
