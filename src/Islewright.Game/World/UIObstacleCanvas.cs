/*
 * Builds its own widgets once, with the panel hidden, and ties them to an obstacle each time
 * ShowUI is called. A click on the destroy button checks the coins, takes the price, destroys the
 * obstacle and saves; the X button unhooks both buttons and hides the panel until the next ShowUI.
 */
using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Core;

namespace Islewright.Game.World;

/// <summary>The little canvas above an obstacle that offers to clear it for coins.</summary>
public sealed class UIObstacleCanvas : Canvas
{
    public const float DefaultCost = 3f;

    public Panel mainPanel;
    public Button X;
    public Button destroyButton;
    public Label costText;
    public Obstacle? obstacle;
    public float cost = DefaultCost;

    /// <summary>A canvas two cells wide just above its obstacle, hidden until the obstacle is tapped.</summary>
    public UIObstacleCanvas()
        : base("ObstacleCanvas", CanvasSpace.World)
    {
        WorldSize = new Vector2(2.2f, 1f);
        LocalPosition = new Vector3(0f, 1.1f, 0f);
        mainPanel = Add(new Panel("MainPanel") { Sprite = Sprite.Named("Ui_Panel") });
        destroyButton = mainPanel.Add(new Button("DestroyButton") { Sprite = Sprite.Named("Ui_ButtonGreen"), Tooltip = "Clear this obstacle for coins" });
        destroyButton.Place(Anchor.Center, new Vector2(-14f, 0f), new Vector2(150f, 64f));
        var coin = destroyButton.Add(new Image("Coin") { Sprite = Sprite.Named("Icon_Coin") });
        coin.Place(Anchor.Left, new Vector2(12f, 0f), new Vector2(40f, 40f));
        costText = destroyButton.Add(new Label("CostText") { FontSize = 32f, Alignment = TextAlign.Center });
        costText.Place(Anchor.Center, new Vector2(22f, 0f), new Vector2(90f, 48f));
        X = mainPanel.Add(new Button("X") { Sprite = Sprite.Named("Ui_ButtonRound"), Tooltip = "Close" });
        X.Place(Anchor.TopRight, new Vector2(14f, -14f), new Vector2(44f, 44f));
        X.Add(new Image("Close") { Sprite = Sprite.Named("Icon_Close") }).Stretch(8f, 8f, 8f, 8f);
        mainPanel.SetActive(false);
    }

    /// <summary>Shows the price; each button gets exactly one handler, however often the canvas is shown.</summary>
    public void ShowUI(Obstacle obstacle)
    {
        this.obstacle = obstacle;
        mainPanel.SetActive(true);
        // The label is written only here, while the click reads cost anew, so set cost before
        // showing the canvas.
        costText.Text = NumberFormatter.ToString(cost, true, false);
        // Shown twice without this, one click would run the handler twice and could take 3 + 3
        // coins at the default cost.
        destroyButton.OnClick.RemoveAllListeners();
        destroyButton.OnClick.AddListener(() =>
        {
            var player = PlayerManager.instance;
            // Exactly the price is enough: 3 coins pay a cost of 3. A refusal takes nothing and
            // leaves the panel open.
            if (player.GetCoins() < cost)
            {
                Refusal.NotEnoughCoins(cost);
                return;
            }
            player.DecrementCoins(cost);
            obstacle.Destroy();
            // Saved last, so the record holds the payment and whatever Destroy changed in it.
            player.Save();
        });
        X.OnClick.RemoveAllListeners();
        X.OnClick.AddListener(() =>
        {
            destroyButton.OnClick.RemoveAllListeners();
            X.OnClick.RemoveAllListeners();
            mainPanel.SetActive(false);
        });
    }
}
