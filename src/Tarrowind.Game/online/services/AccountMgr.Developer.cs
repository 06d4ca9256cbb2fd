namespace Tarrowind.Game.Online;

// The developers' calls of the back end's functions; the services decide who may make them.
public sealed partial class AccountMgr
{
    /// <summary>Calls a function of the back end; the answer is carried out on the main thread, a failure too.</summary>
    public void CallFunction(string name, Action<CallResult<string>> onMain)
    {
        ArgumentNullException.ThrowIfNull(onMain);
        if (services?.functions is not { } functions)
        {
            onMain(CallResult<string>.Fail("the services offer no functions"));
            return;
        }
        functions.Call(name, Later(onMain));
    }
}
