/*
 * INIT builds the list once, guarded by a stored flag, then hands its list object to Nickname,
 * whose GetRandomName rotates that same object. InitListAllNicknames fills the list. Where a
 * pseudoPool is set, it also rebuilds the pool's working strings from the saved ones.
 */
using Grainory.Engine;
using Orvane.Pattern.Random;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// Builds, on the installation's first start, a shuffled list of nicknames in the player's language and mixes it
/// into the name pool the simulated players draw from.
/// </summary>
public class NicknameManager : SOSingleton<NicknameManager>
{
    public const string FirstTimeKey = "NicknameManager_FirsTime";

    public PseudoPool? pseudoPool;
    public GlobalListString? nicknames;

    public override void INIT()
    {
        StoreAsInstance();
        var store = GameEngine.Current.Store;
        nicknames ??= new GlobalListString();
        if (store.GetBool(FirstTimeKey, true))
        {
            // Cleared before the build, so a build that throws is not repeated by the next INIT.
            store.SetBool(FirstTimeKey, false);
            InitListAllNicknames();
        }
        Nickname.nicknames = nicknames;
    }

    public void InitListAllNicknames()
    {
        nicknames ??= new GlobalListString();
        var generated = new List<string>();
        List<string> work;
        if (QvLocalizationManager.isKorean || QvLocalizationManager.isJapanese)
        {
            // A copy, because the shuffle works in place and Nickname's lists are shared.
            work = [.. QvLocalizationManager.isKorean ? Nickname.customsKOREAN : Nickname.customs1Japanese];
            QvRandom.Shuffle(work);
            generated.AddRange(work);
        }
        else
        {
            work = [.. Nickname.customs1];
            QvRandom.Shuffle(work);
            generated.AddRange(work);
            // The default list goes in twice, each time in its own order.
            QvRandom.Shuffle(work);
            generated.AddRange(work);
            var extra = Nickname.names.ToList();
            QvRandom.Shuffle(extra);
            generated.AddRange(extra);
        }
        nicknames.value = generated;
        if (pseudoPool is null) return;
        var pool = pseudoPool._strings_saved.ToList();
        QvRandom.Shuffle(pool);
        // Integer division: of 10 saved strings 6 go and 4 stay.
        pool.RemoveRange(0, 2 * pool.Count / 3);
        pool.InsertRange(0, generated);
        QvRandom.Shuffle(pool);
        pseudoPool._strings = pool;
    }
}
