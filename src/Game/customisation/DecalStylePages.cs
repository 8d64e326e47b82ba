using Engine.Core;

namespace Game.Customisation;

/// <summary>The decal page's two lists, tattoo and art: one shows at a time, and the page reopens on the last one.</summary>
public sealed class DecalStylePages : Component
{
    public GameObject?[] styles = [];
    public int Style { get; private set; }

    public void ShowStyle(int index)
    {
        if (index < 0 || index >= styles.Length) { return; }
        Style = index;
        for (int i = 0; i < styles.Length; i++) { styles[i]?.SetActive(i == index); }
    }
}
