namespace IdleLaps.Tutorial;

public sealed partial class TutorialManager
{
    /// <summary>The tutorial file: the completed flag of each step, in step order.</summary>
    public sealed class TutorialSaveData
    {
        public List<bool> tutorialCompleted = new();
    }
}
