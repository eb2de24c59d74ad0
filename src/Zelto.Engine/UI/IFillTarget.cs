namespace Zelto.Engine;

public interface IFillTarget { float fillAmount { get; set; } }
