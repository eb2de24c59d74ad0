namespace Zelto.Game.Content.Strip;

// Wall finish of a house picture: plain, horizontal bands (logs, lighthouse stripes) or vertical boards.
public enum HousePictureWall
{
    Plain,
    Bands,
    Boards,
}
