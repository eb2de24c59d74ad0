using Zelto.Game.Content.Retention;
using Zelto.Game.Content.Retention.Offline;

namespace Zelto.DevTools;

/// <summary>
/// "offline_preview" (device language), "offline_preview_en" and "offline_preview_ru": the piggy bank window
/// open at start, as after 75 minutes away with a bank of three hours. The preview keeps its bank under keys
/// of its own, so it never fills the player's bank; take and upgrade work on the real money balance.
/// </summary>
public static class OfflinePreviewScene
{
    public const string Name = "offline_preview";
    public const string KeyPrefix = "Preview_";
    public const int Level = 3;
    public static readonly TimeSpan Away = TimeSpan.FromMinutes(75);

    public static void Register()
    {
        ToolScenes.Register(Name, scene => Build(null));
        ToolScenes.Register(Name + "_en", scene => Build(false));
        ToolScenes.Register(Name + "_ru", scene => Build(true));
    }

    public static OfflineCashContent Build(bool? russian)
    {
        var preview = WindowPreview.Build(russian, "Esc: close   Space: open again");
        var window = OfflineCashContent.Build(preview.ui, preview.texts);
        var bank = window.controller;
        bank.offlineCashPrefKey = KeyPrefix + bank.offlineCashPrefKey;
        bank.offlineCashUpgradePrefKey = KeyPrefix + bank.offlineCashUpgradePrefKey;
        bank.offlineTimerPrefKey = KeyPrefix + bank.offlineTimerPrefKey;
        PlayerPrefs.SetInt(bank.offlineCashPrefKey, 0);
        PlayerPrefs.SetInt(bank.offlineCashUpgradePrefKey, Level);
        PackedTimeText.Write(bank.offlineTimerPrefKey, Clock.Now - Away);
        window.Open();
        var keys = window.root.transform.parent!.gameObject.AddComponent<WindowPreviewKeys>();
        keys.open = window.Open;
        return window;
    }
}
