namespace Inkfall.Game.Common;

/// <summary>Where the start canvas opens.</summary>
public enum eCurrentPage
{
    START_PAGE = 0,
    SELECT_PAGE = 1,
    LEVEL_PAGE = 2,
    CHAPTER_PAGE = 3,
}
