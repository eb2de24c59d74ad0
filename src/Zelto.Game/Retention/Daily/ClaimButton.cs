namespace Tov;

/// <summary>
/// The calendar's claim button. Disabled, its face and caption take <see cref="disableColor"/> and it takes no
/// clicks; enabled, they are white and it does.
/// </summary>
public class ClaimButton : Component
{
    public bool isEnabled = true;
    public UISprite? buttonSprite;

    /// <summary>What takes the clicks.</summary>
    public UIButton? buttonCollider;
    public UILabel? claimLabel;
    public DailyRewardsController? drc;
    public Color disableColor = new(0.6f, 0.6f, 0.6f, 1f);

    private bool looked;

    protected override void Awake()
    {
        buttonSprite ??= GetComponent<UISprite>() ?? GetComponentInChildren<UISprite>(true);
        buttonCollider ??= GetComponent<UIButton>();
        claimLabel ??= GetComponentInChildren<UILabel>(true);
        if (buttonCollider != null) buttonCollider.onClick += OnClick;
        // The controller may have switched the button before its window was first shown.
        if (isEnabled) EnableButton();
        else DisableButton();
    }

    protected override void OnEnable()
    {
        if (looked) return;
        looked = true;
        drc ??= DailyRewardsController.Instance;
        if (drc == null) Debug.LogError("DailyRewardsController.Instance not found!");
    }

    public void OnClick()
    {
        drc ??= DailyRewardsController.Instance;
        drc?.ClaimCurrentDailyReward();
    }

    public void DisableButton()
    {
        isEnabled = false;
        Paint(disableColor);
        if (buttonCollider != null)
        {
            // The button's own disabled tint agrees with the claim button's, so neither repaints the other.
            buttonCollider.disabledColor = disableColor;
            buttonCollider.isEnabled = false;
        }
    }

    public void EnableButton()
    {
        isEnabled = true;
        Paint(Color.white);
        if (buttonCollider != null) buttonCollider.isEnabled = true;
    }

    private void Paint(Color color)
    {
        if (buttonSprite != null) buttonSprite.color = color;
        if (claimLabel != null) claimLabel.color = color;
    }
}
