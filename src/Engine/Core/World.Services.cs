/*
 * Gives the world one typed slot per engine service. An Install overload passes its service
 * through Add, which refuses a second one and registers it with Systems, and then stores the
 * result in the matching field. The public properties read those fields and throw while a slot is
 * still empty, so a service must be installed before anything reads its property. Code that can do
 * without a service tests the field itself or uses RenderingOrNull.
 */
using Vorla.Engine.AdMediation;
using Vorla.Engine.Animation;
using Vorla.Engine.Audio;
using Vorla.Engine.Input;
using Vorla.Engine.Navigation;
using Vorla.Engine.Physics;
using Vorla.Engine.Platform;
using Vorla.Engine.Rendering;
using Vorla.Engine.Storage;
using Vorla.Engine.UI;
using Vorla.Engine.Web;

namespace Vorla.Engine;

/// <summary>
/// The engine's services, one typed property each, set once by the installer that puts the service into this world
/// (<see cref="StandardSystems.Install"/>). A component reaches them through its own world (<c>World.Physics</c>),
/// never through another world's; reading one that was never installed names it.
/// </summary>
public sealed partial class World
{
    private PreferenceStore? preferences;
    private PlatformService? platform;
    /// <summary>
    /// Frame reads this field directly with a null check, so a world without virtual input still
    /// runs frames; going through the property would throw there.
    /// </summary>
    private VirtualInputRegistry? virtualInput;
    private InputSystem? input;
    private TouchControlLayer? touchControls;
    private RenderingSystem? rendering;
    private UiSystem? ui;
    private ModalPanels? modalPanels;
    private PhysicsWorld? physics;
    private NavigationSystem? navigation;
    private AnimationSystem? animation;
    private AudioSystem? audio;
    private WebRequests? web;
    private AdNetwork? ads;

    /// <summary>
    /// The getters do not create anything on demand. A read before the matching Install throws with
    /// the service's type name, which points at the missing installation rather than at a later
    /// null reference.
    /// </summary>
    public PreferenceStore Preferences => preferences ?? throw NotInstalled(nameof(PreferenceStore));
    public PlatformService Platform => platform ?? throw NotInstalled(nameof(PlatformService));
    public VirtualInputRegistry VirtualInput => virtualInput ?? throw NotInstalled(nameof(VirtualInputRegistry));
    public InputSystem Input => input ?? throw NotInstalled(nameof(InputSystem));
    public TouchControlLayer TouchControls => touchControls ?? throw NotInstalled(nameof(TouchControlLayer));
    public RenderingSystem Rendering => rendering ?? throw NotInstalled(nameof(RenderingSystem));
    public UiSystem Ui => ui ?? throw NotInstalled(nameof(UiSystem));
    public ModalPanels ModalPanels => modalPanels ?? throw NotInstalled(nameof(ModalPanels));
    public PhysicsWorld Physics => physics ?? throw NotInstalled(nameof(PhysicsWorld));
    public NavigationSystem Navigation => navigation ?? throw NotInstalled(nameof(NavigationSystem));
    public AnimationSystem Animation => animation ?? throw NotInstalled(nameof(AnimationSystem));
    public AudioSystem Audio => audio ?? throw NotInstalled(nameof(AudioSystem));
    public WebRequests Web => web ?? throw NotInstalled(nameof(WebRequests));
    public AdNetwork Ads => ads ?? throw NotInstalled(nameof(AdNetwork));

    /// <summary>The renderer's data when this world has it (a bare world in a test has none).</summary>
    public RenderingSystem? RenderingOrNull => rendering;

    /// <summary>
    /// The overload is picked by the argument's compile-time type, and that type decides which slot
    /// is filled. The field is assigned only after Add returns, so a refused or failed install
    /// leaves the slot as it was.
    /// </summary>
    internal PreferenceStore Install(PreferenceStore system) => preferences = Add(preferences, system);
    internal PlatformService Install(PlatformService system) => platform = Add(platform, system);
    internal VirtualInputRegistry Install(VirtualInputRegistry system) => virtualInput = Add(virtualInput, system);
    internal InputSystem Install(InputSystem system) => input = Add(input, system);
    internal TouchControlLayer Install(TouchControlLayer system) => touchControls = Add(touchControls, system);
    internal RenderingSystem Install(RenderingSystem system) => rendering = Add(rendering, system);
    internal UiSystem Install(UiSystem system) => ui = Add(ui, system);
    internal ModalPanels Install(ModalPanels system) => modalPanels = Add(modalPanels, system);
    internal PhysicsWorld Install(PhysicsWorld system) => physics = Add(physics, system);
    internal NavigationSystem Install(NavigationSystem system) => navigation = Add(navigation, system);
    internal AnimationSystem Install(AnimationSystem system) => animation = Add(animation, system);
    internal AudioSystem Install(AudioSystem system) => audio = Add(audio, system);
    internal WebRequests Install(WebRequests system) => web = Add(web, system);
    internal AdNetwork Install(AdNetwork system) => ads = Add(ads, system);

    /// <summary>
    /// Receives the slot's current value, not the slot, so storing the result is left to the
    /// calling overload. T is the service's own type, which gives the error message its name.
    /// </summary>
    private T Add<T>(T? installed, T system) where T : class, IEngineSystem
    {
        ArgumentNullException.ThrowIfNull(system);
        // Tested before registration: a second PhysicsWorld throws here, never reaches
        // Systems.Add, and the first stays in place.
        if (installed is not null) throw new InvalidOperationException($"the world already has its {typeof(T).Name}");
        // Registration is what brings the service into the systems that Frame steps and Dispose
        // shuts down; filling the field alone would only make it readable.
        return Systems.Add(system);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that each getter can stay a single ?? throw
    /// expression.
    /// </summary>
    private static InvalidOperationException NotInstalled(string system) =>
        new($"the world has no {system}; StandardSystems.Install puts it in when the world is built");
}
