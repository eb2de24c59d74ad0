using Zelto.Game.Content.Retention;
using Zelto.Game.Content.Retention.Roulette;

namespace Zelto.DevTools;

// Drives the roulette preview from the keyboard, and for the spin scenes opens the panel at start and spins
// the wheel half a second later. The frame bench finds the opening and spin frames by the logged lines.
public sealed class RoulettePreviewDirector : Component
{
    public const float SpinDelay = 0.5f;

    public BonusPanelContent? bonus;
    public bool spinAtStart;

    private float spinAt = -1f;

    protected override void Start()
    {
        if (!spinAtStart) return;
        Open();
        spinAt = Time.unscaledTime + SpinDelay;
    }

    protected override void Update()
    {
        if (spinAt >= 0f && Time.unscaledTime >= spinAt)
        {
            spinAt = -1f;
            // The spin scenes always show a free spin, whatever an earlier run stored.
            MakeFree();
            Spin();
        }
        if (Input.GetKeyDown(KeyCode.B)) Open();
        if (Input.GetKeyDown(KeyCode.Space)) Spin();
        if (Input.GetKeyDown(KeyCode.F)) MakeFree();
        if (Input.GetKeyDown(KeyCode.Escape)) ClosePopup.Top()?.OnClick();
    }

    public void Open()
    {
        if (bonus == null) return;
        Debug.Log("roulette_preview: opening the bonus panel");
        bonus.opener.OnClick();
    }

    /// <summary>Spins as the shown spin button would, free while the free spin is there, else for a video.</summary>
    public void Spin()
    {
        if (bonus == null || !bonus.panel.activeSelf) return;
        Debug.Log("roulette_preview: spin");
        bonus.roulette.spinItem.OnClick();
    }

    public void MakeFree()
    {
        if (bonus == null) return;
        var item = bonus.roulette.spinItem;
        PlayerPrefs.DeleteKey(item.LastTimePrefKey);
        item.available = true;
        item.UpdateEffect();
    }
}
