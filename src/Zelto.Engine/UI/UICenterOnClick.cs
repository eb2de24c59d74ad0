namespace Zelto.Engine.UI;

/// <summary>A page of a snapping scroll view that centres the view on itself when clicked, or when <see cref="Center"/> is called.</summary>
public sealed class UICenterOnClick : Component, IUIEventTarget
{
    public void Center(bool immediate = false)
    {
        var center = transform.parent?.gameObject.GetComponentInParent<UICenterOnChild>();
        if (center == null)
        {
            Debug.LogWarning($"{name}: no UICenterOnChild above to centre with.");
            return;
        }
        // Centre on the ancestor that is one of the pages (this object itself when it is a page).
        var pages = center.GetPages();
        for (var t = transform; t != null; t = t.parent)
        {
            for (int i = 0; i < pages.Count; i++)
                if (pages[i] == t)
                {
                    center.CenterOn(t, immediate);
                    return;
                }
        }
        center.CenterOn(transform, immediate);
    }

    void IUIEventTarget.OnUIClick() => Center();
}
