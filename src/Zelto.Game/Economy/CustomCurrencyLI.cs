/*
 * Routes a locked item by its currency: InitLockItem picks the matching icon from the crystal
 * controller, and ShowLockDialog sends a crystal item to that controller's buy dialog, whose
 * confirmation pays and calls the inherited Unlock, while a money item keeps the base dialogs.
 */
namespace Tov;

/// <summary>A locked item that may be priced and bought in crystals (through the crystal buy dialog) instead of money.</summary>
public class CustomCurrencyLI : LockItem
{
    public const string CurrencyIconPath = "cc_LockUI/cc_CurrencyContainer/cc_CurrencyIcon";

    public CurrencyType currencyType = CurrencyType.Money;
    public bool useCurrecnyIcon = true;
    public UISprite? currencyIcon;
    public CustomCurrencyController? ccc;

    /// <summary>
    /// If enabling or the catalogue has already initialised the item, this repeat call applies its
    /// lock state; a first call does so only in debug mode.
    /// </summary>
    protected override void Start() => InitLockItem();

    public override void InitLockItem()
    {
        base.InitLockItem();
        ccc = CustomCurrencyController.Instance;
        currencyIcon ??= FindByPath(transform, CurrencyIconPath)?.gameObject.GetComponent<UISprite>();
        if (currencyIcon == null) return;
        if (ccc != null) currencyIcon.sprite = currencyType == CurrencyType.Crystals ? ccc.customCurrencyIconSprite : ccc.defaultCurrencyIconSprite;
        currencyIcon.gameObject.SetActive(useCurrecnyIcon);
    }

    /// <summary>
    /// Descends one child per path segment and gives null at the first missing one, which makes
    /// InitLockItem skip the icon.
    /// </summary>
    private static Transform? FindByPath(Transform from, string path)
    {
        Transform? t = from;
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part);
            if (t == null) return null;
        }
        return t;
    }

    public override void ShowLockDialog()
    {
        if (currencyType == CurrencyType.Money)
        {
            base.ShowLockDialog();
            return;
        }
        (ccc ?? CustomCurrencyController.Instance)?.ShowBuyDialog(this);
    }
}
