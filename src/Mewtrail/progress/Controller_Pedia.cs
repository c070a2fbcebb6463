namespace Mewtrail;

/// <summary>The encyclopedia and its achievement archive of the quests "ACR0001" to "ACR0008".</summary>
public class Controller_Pedia : ControllerBehavior
{
    public List<Quest> archive = [];

    public void Init()
    {
        archive.Clear();
        for (var i = 1; i <= 8; i++)
        {
            var quest = App.factory.questFactory.GetQuestById($"ACR{i:0000}");
            quest.Init();
            archive.Add(quest);
        }
    }
}
