namespace Zelto.Engine;

public interface IAlphaTarget { float alpha { get; set; } }
