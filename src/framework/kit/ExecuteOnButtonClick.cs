// A behaviour that acts whenever the button on its own scene object is clicked.
using Engine;

public abstract class ExecuteOnButtonClick : Behaviour
{
    private Button? btn;

    protected override void OnCreate()
    {
        btn = GetComponent<Button>();
        btn?.AddClickListener(Execute);
    }

    protected abstract void Execute();
}
