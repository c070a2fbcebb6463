namespace Mewtrail;

/// <summary>The encyclopedia and its achievement archive of the quests "ACR0001" to "ACR0008".</summary>
public class Controller_Pedia : ControllerBehavior
{
    public const string TabSound = "ED00010";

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
        RefreshRedPoint();
    }

    /// <summary>0 the achievement archive, 1 the cat encyclopedia, any other value the knowledge encyclopedia.</summary>
    public void SelectTab(int index)
    {
        App.system.soundEffect.Play(TabSound);
        var view = App.view.pedia;
        view.SelectTab(index);
        if (view.IsHidden || view.IsHiding)
        {
            view.Open();
            App.AddBackAction(Close);
        }
    }

    public void Close()
    {
        App.view.pedia.Close();
        App.RemoveBackAction(Close);
        App.controller.lobby.ActiveBuffer();
    }

    /// <summary>One more neutered cat of the variety (a variety without a count starts from 0).</summary>
    public void AddLigationCount(string variety)
    {
        var counts = App.system.quest.KnowledgeCardData;
        counts[variety] = counts.GetValueOrDefault(variety) + 1;
        RefreshRedPoint();
    }

    /// <summary>The lobby's archive red point: an achievement is reached and not yet claimed.</summary>
    public void RefreshRedPoint() => App.view.lobby.archiveRedPoint.SetActive(archive.Any(q => q.IsReach && !q.IsReceived));
}
