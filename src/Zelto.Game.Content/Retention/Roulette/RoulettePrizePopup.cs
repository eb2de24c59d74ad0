using System.Globalization;

namespace Zelto.Game.Content.Retention.Roulette;

/// <summary>
/// Shows what the wheel has just paid: the prize's picture and amount pop up over the wheel when a spin ends,
/// and go when tapped or when the next spin starts.
/// </summary>
public sealed class RoulettePrizePopup : Component
{
    public global::Roulette? roulette;
    public GameObject? popup;
    public UISprite? picture;
    public UILabel? amount;
    public TweenScale? pop;

    /// <summary>The card's own button (a tap hides it); it takes the focus when the card shows, so the next Enter or A only hides it.</summary>
    public UIButton? button;

    protected override void OnEnable() => global::Roulette.OnRouletteStopped += Show;

    protected override void OnDisable() => global::Roulette.OnRouletteStopped -= Show;

    protected override void Update()
    {
        if (roulette is { isToGive: true } && popup is { activeSelf: true }) Hide();
    }

    public void Show()
    {
        var prize = roulette?.lastPrize;
        if (prize == null || popup == null) return;
        if (picture != null) picture.sprite = prize.sprite;
        if (amount != null) amount.text = "+" + prize.num.ToString(CultureInfo.CurrentCulture);
        popup.SetActive(true);
        if (pop != null)
        {
            pop.Restart();
        }
        if (button != null) UIFocus.Focus(button);
    }

    public void Hide() => popup?.SetActive(false);
}
