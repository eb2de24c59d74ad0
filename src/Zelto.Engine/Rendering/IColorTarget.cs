namespace Zelto.Engine;

public interface IColorTarget { Color color { get; set; } }
