/// <summary>What the play-time counter is counting.</summary>
public enum TimeCounterType
{
    None = 0,
    InZelto = 1,
}
