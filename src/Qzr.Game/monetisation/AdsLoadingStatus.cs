namespace QZR_Mediation;

/// <summary>Where an ad format stands in its load cycle.</summary>
public enum AdsLoadingStatus
{
    NotLoaded = 0,
    Loading = 1,
    Loaded = 2,
    NoInventory = 3,
}
