namespace Inkfall.Game.Services;

/// <summary>The rating panel's confirm button, with the grade chosen.</summary>
public delegate void OnRatingOkBtnClick(int grade);

/// <summary>The rating panel's close button.</summary>
public delegate void OnRatingClose();

/// <summary>The rating host's hide step.</summary>
public delegate void OnRatingPanelCloseClick();
