/*
 * Gathers the data factories behind typed fields; as null! only quiets the compiler, a field stays
 * null until assigned, and using it earlier throws NullReferenceException.
 */
namespace Mewtrail;

/// <summary>The data tables, filled by the scene builder.</summary>
public class FactoryContainer : MvcBehaviour
{
    public RoomFactory roomFactory = null!;
    public ConfirmFactory confirmFactory = null!;
    public ItemFactory itemFactory = null!;
    public CatFactory catFactory = null!;
    public StringFactory stringFactory = null!;
    public SickFactory sickFactory = null!;
    public QuestFactory questFactory = null!;
    public DiaryFactory diaryFactory = null!;
    public PediaFactory pediaFactory = null!;
    public GachaFactory gachaFactory = null!;
}
