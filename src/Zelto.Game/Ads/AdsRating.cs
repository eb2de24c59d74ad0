/// <summary>The highest content rating an ad may carry; put into every ad request unless <see cref="NotRated"/>.</summary>
public enum AdsRating
{
    NotRated = 0,
    G = 1,
    PG = 2,
    T = 3,
    MA = 4,
}
