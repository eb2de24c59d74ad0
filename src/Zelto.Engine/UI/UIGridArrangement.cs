namespace Zelto.Engine.UI;

/// <summary>Horizontal fills a row of maxPerLine cells, then the next row below; vertical fills columns top to bottom.</summary>
public enum UIGridArrangement
{
    Horizontal,
    Vertical,
}
