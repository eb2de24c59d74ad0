/*
 * Holds the wording of the currency dialogs as rows, one for each key, with the same text in six
 * languages. CurrencyDialogs.Build passes the key constants to LanguageTexts.GetText and puts the
 * results on titles and messages, while the button captions come from GameTexts. A new text needs
 * both a constant here and a row that begins with it.
 */
using static LanguageText;

namespace Zelto.Game.Content.Economy;

/// <summary>The texts of the currency dialogs (lock, purchase, too little money, rewards, a video still loading), in every language.</summary>
public static class DialogTexts
{
    /// <summary>
    /// Code refers to the constant and the rows carry its value, so a key can be renamed here in
    /// one place.
    /// </summary>
    public const string UnlockTitle = "unlock_title";
    public const string UnlockText = "unlock_text";
    /// <summary>
    /// Shared by the coin and the crystal purchase dialogs, so its wording must name neither
    /// currency; BuyText and BuyCrystalsText do that.
    /// </summary>
    public const string BuyTitle = "buy_title";
    public const string BuyText = "buy_text";
    public const string NoMoneyTitle = "no_money_title";
    public const string NoMoneyText = "no_money_text";
    /// <summary>
    /// The title names the coins, because the message below it is worded the same for coins and
    /// crystals.
    /// </summary>
    public const string VideoRewardTitle = "video_reward_title";
    /// <summary>
    /// The sentence is left open on purpose: the amount pill under the message completes it, as in
    /// "Watch a short video and get" followed by the coin and the number. A translation has to end
    /// so that an amount can follow.
    /// </summary>
    public const string VideoRewardText = "video_reward_text";
    public const string FreeRewardTitle = "free_reward_title";
    public const string FreeRewardText = "free_reward_text";
    public const string CrystalRewardTitle = "crystal_reward_title";
    /// <summary>
    /// Open-ended like VideoRewardText and worded the same, but under its own key, so either can
    /// change alone.
    /// </summary>
    public const string CrystalRewardText = "crystal_reward_text";
    public const string BuyCrystalsText = "buy_crystals_text";
    public const string NoCrystalsTitle = "no_crystals_title";
    public const string NoCrystalsText = "no_crystals_text";
    /// <summary>
    /// CurrencyDialogs.Build puts neither this text nor VideoNotReady on a dialog; they describe
    /// the state of a video, not the dialog's first message.
    /// </summary>
    public const string VideoLoading = "video_loading";
    /// <summary>
    /// Worded the same as ChestVideoNotReady in ChestTexts in all six languages; a change to one
    /// has to be repeated there if they are to stay alike.
    /// </summary>
    public const string VideoNotReady = "video_not_ready";

    /// <summary>
    /// Each read builds a new array. After the key the order is English, Russian, German, French,
    /// Spanish, Portuguese, so BuyTitle gives "KAUFEN" in German, the third text. Swapping two
    /// strings still compiles and shows the wrong language. Messages go into a box of 500 by 100
    /// that shrinks its text to fit, so a much longer translation appears smaller than the others.
    /// </summary>
    public static LanguageText[] Rows =>
    [
        Row(UnlockTitle, "UNLOCK", "ОТКРЫТЬ", "FREISCHALTEN", "DÉBLOQUER", "DESBLOQUEAR", "DESBLOQUEAR"),
        Row(UnlockText, "Watch a short video to unlock this item", "Посмотри короткое видео, чтобы открыть этот предмет", "Schau ein kurzes Video, um das freizuschalten", "Regarde une courte vidéo pour débloquer cet objet", "Mira un vídeo corto para desbloquear este objeto", "Assista a um vídeo curto para desbloquear este item"),
        Row(BuyTitle, "BUY ITEM", "ПОКУПКА", "KAUFEN", "ACHETER", "COMPRAR", "COMPRAR"),
        Row(BuyText, "Buy this item for coins?", "Купить этот предмет за монеты?", "Das für Münzen kaufen?", "Acheter cet objet avec des pièces?", "¿Comprar este objeto con monedas?", "Comprar este item com moedas?"),
        Row(NoMoneyTitle, "NOT ENOUGH COINS", "МАЛО МОНЕТ", "ZU WENIG MÜNZEN", "PAS ASSEZ DE PIÈCES", "FALTAN MONEDAS", "FALTAM MOEDAS"),
        Row(NoMoneyText, "Paint more rooms to earn the coins you need", "Раскрашивай комнаты, чтобы накопить монеты", "Male mehr Räume aus, um genug Münzen zu verdienen", "Peins plus de salles pour gagner assez de pièces", "Pinta más habitaciones para ganar las monedas que necesitas", "Pinte mais cômodos para ganhar as moedas que faltam"),
        Row(VideoRewardTitle, "FREE COINS", "БЕСПЛАТНЫЕ МОНЕТЫ", "GRATIS-MÜNZEN", "PIÈCES GRATUITES", "MONEDAS GRATIS", "MOEDAS GRÁTIS"),
        Row(VideoRewardText, "Watch a short video and get", "Посмотри короткое видео и получи", "Schau ein kurzes Video und erhalte", "Regarde une courte vidéo et reçois", "Mira un vídeo corto y consigue", "Assista a um vídeo curto e ganhe"),
        Row(FreeRewardTitle, "GIFT", "ПОДАРОК", "GESCHENK", "CADEAU", "REGALO", "PRESENTE"),
        Row(FreeRewardText, "A little gift for you!", "Небольшой подарок для тебя!", "Ein kleines Geschenk für dich!", "Un petit cadeau pour toi!", "¡Un pequeño regalo para ti!", "Um presentinho para você!"),
        Row(CrystalRewardTitle, "FREE CRYSTALS", "БЕСПЛАТНЫЕ КРИСТАЛЛЫ", "GRATIS-KRISTALLE", "CRISTAUX GRATUITS", "CRISTALES GRATIS", "CRISTAIS GRÁTIS"),
        Row(CrystalRewardText, "Watch a short video and get", "Посмотри короткое видео и получи", "Schau ein kurzes Video und erhalte", "Regarde une courte vidéo et reçois", "Mira un vídeo corto y consigue", "Assista a um vídeo curto e ganhe"),
        Row(BuyCrystalsText, "Buy this item for crystals?", "Купить этот предмет за кристаллы?", "Das für Kristalle kaufen?", "Acheter cet objet avec des cristaux?", "¿Comprar este objeto con cristales?", "Comprar este item com cristais?"),
        Row(NoCrystalsTitle, "NOT ENOUGH CRYSTALS", "МАЛО КРИСТАЛЛОВ", "ZU WENIG KRISTALLE", "PAS ASSEZ DE CRISTAUX", "FALTAN CRISTALES", "FALTAM CRISTAIS"),
        Row(NoCrystalsText, "Watch videos and open chests to collect crystals", "Смотри видео и открывай сундуки, чтобы собрать кристаллы", "Schau Videos und öffne Truhen, um Kristalle zu sammeln", "Regarde des vidéos et ouvre des coffres pour gagner des cristaux", "Mira vídeos y abre cofres para reunir cristales", "Assista a vídeos e abra baús para juntar cristais"),
        Row(VideoLoading, "Video is loading…", "Видео загружается…", "Video lädt…", "Chargement de la vidéo…", "Cargando vídeo…", "Carregando vídeo…"),
        Row(VideoNotReady, "No video yet. Try again in a moment", "Видео пока нет. Попробуй чуть позже", "Noch kein Video. Versuch es gleich noch mal", "Pas encore de vidéo. Réessaie dans un instant", "Aún no hay vídeo. Inténtalo en un momento", "Ainda não há vídeo. Tente de novo daqui a pouco"),
    ];
}
