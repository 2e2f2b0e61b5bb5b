namespace Project.Scenes;

/// <summary>The button layouts of the generic popup.</summary>
public enum PopupType
{
    OK = 0,
    YES_NO = 1,
    ADS_NO = 2,
}
