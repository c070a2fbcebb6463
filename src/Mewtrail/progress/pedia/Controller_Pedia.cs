using Mewtrail.Engine;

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

    /// <summary>
    /// One more neutered cat of the variety. A variety the breed book does not know (a damaged record) is counted under
    /// its name from 0 and logged: the coins for the operation are already paid.
    /// </summary>
    public void AddLigationCount(string variety)
    {
        var counts = App.system.quest.KnowledgeCardData;
        if (!counts.TryGetValue(variety, out var count))
        {
            Log.Warning($"A neutered cat of the unknown variety '{variety}' is counted under that name.");
        }
        counts[variety] = count + 1;
        RefreshRedPoint();
    }

    /// <summary>
    /// The lobby's archive red point: an achievement is reached and not yet claimed, or the breed book has a variety
    /// to unlock (neutered at least once, still locked).
    /// </summary>
    public void RefreshRedPoint() => App.view.lobby.archiveRedPoint.SetActive(archive.Any(q => q.IsReach && !q.IsReceived) || HasBreedToUnlock());

    /// <summary>The first entry of the breed book's status in the map's order that is locked, no pedia entry, and counted above 0.</summary>
    private bool HasBreedToUnlock()
    {
        var quest = App.system.quest;
        foreach (var (key, status) in quest.KnowledgeCardStatus)
        {
            if (status == 0 && !key.Contains("WCH") && !key.Contains("WCI") && !key.Contains("WSK")
                && quest.KnowledgeCardData.GetValueOrDefault(key) > 0)
            {
                return true;
            }
        }
        return false;
    }
}
