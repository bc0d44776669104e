using Zarnik.Host.Core;
using Zarnik.Host.Maths;

namespace Zarnik.Host.UI;

/// <summary>
/// Fades and locks a whole branch of the interface: its alpha multiplies into every element
/// below it, and with <see cref="Interactable"/> or <see cref="BlocksRaycasts"/> off nothing
/// below it can be pressed or hit by the pointer. A group with <see cref="IgnoreParentGroups"/>
/// stops the groups above it from counting.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the enabled groups on the object and up its chain.</summary>
    public static float AlphaOf(SceneObject obj) => Fold(obj, Question.Alpha);

    public static bool AllowsInteraction(SceneObject obj) => Fold(obj, Question.Interactable) > 0f;

    public static bool AllowsRaycasts(SceneObject obj) => Fold(obj, Question.Raycasts) > 0f;

    private enum Question { Alpha, Interactable, Raycasts }

    // Walks up from the object, stopping above a group that ignores its parents; runs every frame for every element, so it allocates nothing.
    private static float Fold(SceneObject obj, Question question)
    {
        float result = 1f;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            bool stop = false;
            var components = t.Owner.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
                switch (question)
                {
                    case Question.Alpha: result *= MathX.Clamp01(g.Alpha); break;
                    case Question.Interactable when !g.Interactable: return 0f;
                    case Question.Raycasts when !g.BlocksRaycasts: return 0f;
                }
                stop |= g.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return result;
    }
}
